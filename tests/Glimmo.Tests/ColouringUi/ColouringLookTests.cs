/*
 * Plays the game through a TestGame and checks where the picture, its markers, the start button
 * and the bars land in the window. A test that needs a certain window sets Screen before Launch,
 * opens or colours a picture, waits for the camera to rest, takes a screenshot and only then
 * measures. Three measures meet here: world units from the regions, pixels from the camera and
 * canvas units from the UI nodes, so values are brought to one of them before they are compared.
 * Heights count upwards from the bottom in all three, while rows of a drawn bitmap count
 * downwards. The helpers at the end colour regions, reopen a half-done picture and gather the ids
 * of badly placed markers, so that a failed Assert.Empty names them.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Tests.ColouringUi;

/// <summary>The colouring screen as a player first sees it, drawn to artifacts/screens/ at the shapes of window it meets.</summary>
public sealed class ColouringLookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the game of
    /// another, and Dispose ends it after the case.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rows are window width, window height and picture key; the key also goes into the
    /// screenshot's name, so two rows that agree in all three would write to the same name.
    /// </summary>
    public static TheoryData<int, int, string> HalfColoured() => new()
    {
        { 540, 960, "start" }, { 540, 960, "lion" }, { 540, 960, "peacock" },
        { 720, 960, "start" }, { 720, 960, "lion" }, { 720, 960, "peacock" },
        { 540, 960, "panda" }, { 540, 960, "whale" },
    };

    [Theory]
    [MemberData(nameof(HalfColoured))]
    public void Half_coloured_and_fully_zoomed_out_a_picture_stands_whole_between_the_bars(int width, int height, string key)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch().BeginPicture(key);
        ColourHalf();
        // The wheel turns with the pointer well off the middle, at 0.9 of the width and 0.3 of the
        // height, so a zoom about the pointer that failed to recentre the picture would show in
        // the check of the centres below.
        _game.Wheel(_game.Screen.CanvasSize * new Vector2(0.9f, 0.3f), -40);
        _game.Wait(1);
        _game.Screenshot($"colouring-half-{key}-{width}x{height}");

        var view = _game.Get<ViewerCamera>();
        // The picture's bounds in pixels, through the same camera that draws them; the centre may
        // be off that of the free area by less than one pixel.
        var shown = Rect.FromCorners(
            view.Camera.WorldToScreenPoint(_game.Regions.Bounds.Min), view.Camera.WorldToScreenPoint(_game.Regions.Bounds.Max));
        Assert.Equal(1, view.ZoomCoef);
        Assert.True(Vector2.Distance(shown.Center, view.FreeArea.Center) < 1);
        Assert.Empty(_game.ClippedTexts());

        // The fades under the top bar and beside the booster row stay clear of it.
        var faded = _game.Find("Mist/Fade").WorldRect;
        // Both fades are measured in canvas units, so the picture's edges are converted first. The
        // lower fade must end at or below the picture's bottom edge and the upper one must begin
        // at or above its top edge, with half a unit for rounding.
        Assert.InRange(faded.Max.Y, 0, _game.Screen.ToCanvas(shown.Min).Y + 0.5f);
        var fadedAtTop = _game.Find("TopMist/Fade").WorldRect;
        Assert.InRange(fadedAtTop.Min.Y, _game.Screen.ToCanvas(shown.Max).Y - 0.5f, _game.Screen.CanvasSize.Y);
    }

    /// <summary>
    /// The key "start" is no picture's own name here: the test swaps it for the StartImage of
    /// GameConfig. The last argument is the list that the picture is opened from.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "start", ImageListMode.WorkHistory)]
    [InlineData(540, 960, "panda", ImageListMode.WorkHistory)]
    [InlineData(540, 960, "penguin", ImageListMode.WorkHistory)]
    [InlineData(540, 960, "cat", ImageListMode.WorkHistory)]
    [InlineData(540, 960, "tiger", ImageListMode.WorkHistory)]
    [InlineData(540, 960, "whale", ImageListMode.WorkHistory)]
    [InlineData(540, 960, "peacock", ImageListMode.WorkHistory)]
    [InlineData(540, 960, "1594711402500", ImageListMode.Garden)]
    [InlineData(720, 960, "start", ImageListMode.WorkHistory)]
    [InlineData(720, 960, "panda", ImageListMode.WorkHistory)]
    [InlineData(720, 960, "whale", ImageListMode.WorkHistory)]
    [InlineData(720, 960, "1594711402500", ImageListMode.Garden)]
    public void The_start_button_stands_whole_on_its_marker_with_the_open_markers_in_sight(
        int width, int height, string key, ImageListMode list)
    {
        _game.Screen = new Screen(width, height);
        // Listening begins before the picture is opened, so the signal that names the start region
        // is caught. The last entry, starts[^1], is the choice in force.
        var starts = _game.Launch().Heard<SelectStartImageLayerSignal>();
        _game.OpenPicture(key == "start" ? _game.Get<GameConfig>().StartImage : key, list);
        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        _game.Wait(1);
        _game.Screenshot($"colouring-play-{key}-{width}x{height}");

        var view = _game.Get<ViewerCamera>();
        var window = new Rect(default, _game.Screen.Size);
        var (disc, pill) = (_game.Find("PlayButton").WorldRect, _game.Find("PlayButton/Row").WorldRect);
        // The area in which markers are held back, tested in world units. It must be set while the
        // start button waits, or Value throws, and it must be null again once colouring has begun.
        var clear = _game.Regions.KeptClear!.Value;
        foreach (var region in _game.Regions.All.Where(region => region.ShowsMarker))
        {
            var centre = view.Camera.WorldToScreenPoint(region.GetNumberPosition());
            // OrthographicSize is half the height of the view in world units, so Height / (2 *
            // size) is pixels per world unit. With a height of 960 and a size of 240, a marker of
            // radius 20 is 20 * 960 / 480 = 40 pixels in radius.
            var radius = new Vector2(region.Shape.MarkerRadius * _game.Screen.Height / (2 * view.Camera.OrthographicSize));
            Assert.True(window.Contains(centre - radius) && window.Contains(centre + radius), $"Marker {region.Id} is cut.");

            // Nothing stands behind the ring or peeps out from under the caption, until the press; and nothing beside them
            // is hidden.
            var place = _game.PlaceOf(region);
            // The radius once more, from pixels to canvas units, since the button's rectangles and
            // PlaceOf are in canvas units.
            var canvasRadius = radius.X * _game.Screen.CanvasSize.Y / _game.Screen.Height;
            // True when the marker comes nearer than room to the ring or its caption. The ring is
            // tested circle against circle; the caption is grown by the marker's radius, so that
            // testing the marker's centre is enough.
            bool IsUnder(float room) => Vector2.Distance(place, disc.Center) < disc.Width / 2 + canvasRadius + room
                || pill.Grow(canvasRadius + room).Contains(place);
            // Asks the kept-clear area itself, with a circle of 0.84 of the marker's radius, and
            // so tells whether the game holds this marker back, whatever the geometry above says.
            var isKept = clear.Covers(region.GetNumberPosition(), region.Shape.MarkerRadius * 0.84f);
            // The two checks bound the kept-clear area from both sides. A marker that touches the
            // button must be held back, and one further off than Space.Small must not be; in the
            // narrow band between, either answer passes.
            Assert.True(!IsUnder(0) || isKept, $"Marker {region.Id} shows under the start button.");
            Assert.True(IsUnder(Space.Small) || !isKept, $"Marker {region.Id} is hidden beside the start button.");
        }

        Assert.True(Vector2.Distance(disc.Center, _game.PlaceOf(starts[^1].Layer)) < 2);
        var free = view.FreeArea;
        // FreeArea is in pixels, so its corners are turned into canvas units before the button is
        // compared with it.
        var inFree = Rect.FromCorners(_game.Screen.ToCanvas(free.Min), _game.Screen.ToCanvas(free.Max));
        Assert.True(inFree.Contains(disc.Min) && inFree.Contains(disc.Max) && inFree.Contains(pill.Min),
            $"The start button at {disc} over {pill} is cut by {inFree}.");
        _game.BeginColouring();
        Assert.Null(_game.Regions.KeptClear);
    }

    [Theory]
    [InlineData(540, 960, "start")]
    [InlineData(720, 960, "start")] // Its lowest marker stood on the hint's price.
    [InlineData(540, 960, "whale")] // Markers were cut at both sides.
    [InlineData(720, 960, "whale")]
    [InlineData(540, 960, "fox")]
    [InlineData(720, 960, "lion")]
    [InlineData(540, 960, "parrot")] // One marker is a quarter of the window wide.
    [InlineData(720, 960, "pagoda")] // A dense group, on the price and at the sides.
    [InlineData(540, 960, "peacock")]
    public void After_play_every_marker_of_the_first_group_is_whole_in_sight_or_out_of_it_and_clear_of_the_chips(
        int width, int height, string key)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch().OpenPicture(key == "start" ? _game.Get<GameConfig>().StartImage : key);
        _game.PressStart();
        _game.Wait(0.5f);
        _game.WaitForCamera();
        _game.Screenshot($"colouring-played-{key}-{width}x{height}");

        // Regions already coloured are left out, and so are later groups: only the open part of
        // the current group is judged.
        Assert.Empty(CutMarkers(_game.Picture.Groups.CurrentGroupRegions.Where(region => !region.IsComplete)));
    }

    /// <summary>
    /// The last argument is the name of the button to press. Both aids move the camera, so the test
    /// waits for it to rest twice, once after the start and once after the aid.
    /// </summary>
    [Theory]
    [InlineData(720, 960, "whale", "HintButton")] // Two markers stood on the hint's price.
    [InlineData(720, 960, "whale", "SearchButton")]
    public void A_hint_or_a_search_lands_with_no_marker_cut_by_the_window_or_on_the_chips(
        int width, int height, string key, string aid)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch().OpenPicture(key);
        _game.PressStart();
        _game.Wait(0.5f);
        _game.WaitForCamera();
        _game.Click(aid);
        _game.Wait(0.5f);
        _game.WaitForCamera();
        _game.Screenshot($"colouring-{aid}-{key}-{width}x{height}");

        // Looks at whatever can be coloured now and not just at the current group, since these are
        // the markers a player sees around the one that was found.
        Assert.Empty(CutMarkers(_game.Regions.Colourable));
    }

    [Theory]
    [InlineData(540, 960, "swan")] // Four searches of 26 left a marker under the round button.
    [InlineData(540, 960, "strawberry")]
    [InlineData(540, 960, "fox")]
    [InlineData(540, 960, "panda")] // Markers beside the button, under the bar's edge, were taken as out of sight.
    [InlineData(540, 960, "peacock")]
    [InlineData(720, 960, "panda")]
    [InlineData(720, 960, "peacock")]
    [InlineData(540, 960, "cat")] // No place at the search's zoom cleared the button; a slightly other zoom does.
    [InlineData(720, 960, "cat")]
    [InlineData(540, 960, "tiger")]
    [InlineData(720, 960, "tiger")]
    [InlineData(720, 960, "whale")] // No place near the middle kept the markers off the booster card's top edge.
    [InlineData(720, 960, "octopus")]
    [InlineData(540, 960, "deer")]
    public void Whatever_a_search_finds_it_leaves_no_marker_under_the_round_button_or_on_the_booster_cards_edge(
        int width, int height, string key)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch().OpenPicture(key);
        _game.PressStart();
        _game.WaitForCamera();
        var round = new[] { "ExtraButton", "StarBadge" }.Select(name => _game.Find(name).WorldRect).ToList();
        var card = _game.Find("Boosters").WorldRect;
        // A strip as wide as the booster card, between the card's top edge and the height
        // ChipsCover. A marker that crosses the edge or stands in the strip is counted, while one
        // wholly behind the card, below its top, is not.
        var edge = Rect.FromCorners(new Vector2(card.Min.X, card.Max.Y), new Vector2(card.Max.X, ViewerCamera.ChipsCover));

        // The markers come as the squares around their circles, so one whose square touches a
        // button only at a corner counts as well, which makes the check slightly stricter than
        // what the eye sees.
        Assert.Empty(SearchEach(disc => round.Any(disc.Overlaps) || disc.Overlaps(edge)));
    }

    [Theory]
    [InlineData(720, 960, "flamingo")] // 30 of its searches left a marker faded under the bar's mist.
    [InlineData(540, 960, "crab")]
    public void Whatever_a_search_finds_it_leaves_no_marker_under_the_top_bars_mist(int width, int height, string key)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch().OpenPicture(key);
        _game.PressStart();
        _game.WaitForCamera();

        Assert.Empty(SearchEach(UnderMist));
    }

    [Theory]
    [InlineData("cupcake")]
    [InlineData("strawberry")]
    [InlineData("swan")]
    [InlineData("guitar")] // The one marker left stood under the disc until the view settled closer.
    [InlineData("tiger")]
    [InlineData("peacock")] // Too close to its start for any view up to twice as close: the button moves off it a little.
    public void Back_at_a_group_with_one_region_beside_the_start_left_its_marker_shows_beside_the_start_button(string key)
    {
        // Colouring all but the last two open regions leaves two: the start and one other. The
        // Assert.Single below depends on this, and it also fails if the start chosen is not one of
        // the two.
        var starts = TakeUpAgain(key, open => open.SkipLast(2), $"colouring-play-continued-{key}");
        var disc = _game.Find("PlayButton").WorldRect;
        // The button may move off its marker to uncover the neighbour, but the marker's centre
        // must stay within the disc, give or take half a unit.
        Assert.True(Vector2.Distance(disc.Center, _game.PlaceOf(starts[^1].Layer)) <= disc.Width / 2 + 0.5f, "The button has left its marker.");

        var clear = _game.Regions.KeptClear!.Value;
        var window = new Rect(default, _game.Screen.CanvasSize);
        var other = Assert.Single(_game.Picture.Groups.CurrentGroupRegions, region => !region.IsComplete && region != starts[^1].Layer);
        var marker = DiscOf(other);
        Assert.False(clear.Covers(other.GetNumberPosition(), other.Shape.MarkerRadius * 0.84f), "It is under the start button.");
        Assert.True(window.Contains(marker.Min) && window.Contains(marker.Max), $"It is cut at {marker}.");
    }

    [Theory]
    [InlineData("fox")] // The ring and its caption hid the two markers beside the start.
    [InlineData("cupcake")]
    [InlineData("swan")] // Its 191 stood under the caption on every side, until the view settled closer.
    [InlineData("toucan")]
    public void Taken_up_again_a_picture_shows_the_markers_around_its_start_beside_a_smaller_button(string key)
    {
        // Integer division: of 7 open regions the first 3 are coloured and 4 stay open.
        var starts = TakeUpAgain(key, open => open.Take(open.Count / 2), $"colouring-play-taken-up-{key}");

        var (clear, window) = (_game.Regions.KeptClear!.Value, new Rect(default, _game.Screen.CanvasSize));
        // A marker counts as hidden only if its centre is inside the window, so markers out of
        // sight do not fail the test. The start's own marker is left out, as the button stands on
        // it by design.
        var hidden = _game.Regions.All.Where(region => region.ShowsMarker && region != starts[^1].Layer
            && window.Contains(_game.PlaceOf(region)) && clear.Covers(region.GetNumberPosition(), region.Shape.MarkerRadius * 0.84f));
        Assert.Empty(hidden.Select(region => region.Id));
        Assert.Equal(PlayButtonLayout.CompactDiameter, _game.Find("PlayButton").WorldRect.Width, 0.5f);
    }

    [Theory]
    [InlineData(540, 960, "space-ringed-planet", "two")] // Six markers hid under the button and its caption.
    [InlineData(720, 960, "space-ringed-planet", "two")]
    [InlineData(720, 960, "koala", "two")]
    [InlineData(540, 960, "parrot", "two")]
    [InlineData(720, 960, "space-satellite", "two")]
    [InlineData(540, 960, "flamingo", "two")]
    [InlineData(720, 960, "cat", "half")]
    public void Taken_up_again_with_a_dense_group_open_no_marker_stands_under_the_start_button(
        int width, int height, string key, string coloured)
    {
        _game.Screen = new Screen(width, height);
        // "two" colours the first two open regions and leaves the group dense; any other word
        // colours half of it.
        var starts = TakeUpAgain(
            key, open => coloured == "two" ? open.Take(2) : open.Take(open.Count / 2), $"colouring-play-dense-{key}-{width}x{height}");

        var (clear, window, start) = (_game.Regions.KeptClear!.Value, new Rect(default, _game.Screen.CanvasSize), starts[^1].Layer);
        var hidden = _game.Regions.All.Where(region => region.ShowsMarker && region != start
            && window.Contains(_game.PlaceOf(region)) && clear.Covers(region.GetNumberPosition(), region.Shape.MarkerRadius * 0.84f));
        Assert.Empty(hidden.Select(region => region.Id));
        var disc = _game.Find("PlayButton").WorldRect;
        Assert.True(Vector2.Distance(disc.Center, _game.PlaceOf(start)) <= disc.Width / 2 + 0.5f, "The button has left its marker.");
        // ZoomCoef is 1 with the whole picture in view and falls as the view comes closer, so
        // staying at or above ColouringZoom means that pressing Play does not have to draw the
        // view back.
        Assert.True(_game.Get<ViewerCamera>().ZoomCoef >= PictureCamera.ColouringZoom - 0.001f, "The view came closer than Play will.");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void The_largest_picture_shows_where_its_start_lies_and_then_starts_where_its_markers_read(int width, int height)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch().OpenPicture("peacock");
        var view = _game.Get<ViewerCamera>();
        // Must be read right after opening, before any wait: the whole picture is shown first and
        // the button cannot be pressed yet. Waiting for the button then also waits for the view to
        // come down to the start.
        Assert.Equal(1, view.ZoomCoef, 0.01f);
        Assert.False(_game.CanClick("PlayButton"));

        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        _game.Wait(1);
        _game.Screenshot($"colouring-play-peacock-landed-{width}x{height}");
        var open = _game.Regions.All.Where(region => region.IsOpened && !region.IsComplete).ToList();
        // Marker diameters in pixels, in order, of which the middle one is taken: index 3 of 7, or
        // index 4 of 8. The median keeps a few very small or very large markers from deciding the
        // result. With no open region ElementAt would throw.
        var pixels = open.Select(region => 2 * region.Shape.MarkerRadius * height / (2 * view.Camera.OrthographicSize))
            .Order().ElementAt(open.Count / 2);
        Assert.True(pixels >= 30, $"The middle marker of the first group is {pixels} pixels across.");
        Assert.True(view.ZoomCoef < 0.3f);
    }

    [Fact]
    public void Before_it_is_coloured_the_picture_shows_where_it_lies_on_the_stage()
    {
        _game.Launch().BeginColouring();
        _game.Wheel(_game.Screen.CanvasSize / 2, -40);
        _game.Wait(1);
        var camera = _game.Get<ViewerCamera>().Camera;
        var bounds = _game.Regions.Bounds;
        using var screen = _game.Draw();
        // Reads the drawn colour at a point of the world. The camera counts pixels from the bottom
        // and the bitmap counts rows from the top, so the row is flipped: in a bitmap 960 high,
        // height 0 is row 959.
        SKColor At(Vector2 world)
        {
            var pixel = camera.WorldToScreenPoint(world);
            return screen.GetPixel((int)pixel.X, screen.Height - 1 - (int)pixel.Y);
        }

        // Four pixels in world units along both axes, since 2 * size / height is the world length
        // of one pixel. Its length is 4 * √2, about 5.7 pixels, so a step along the diagonal of a
        // square picture moves about 4 pixels each way and clears the blended pixels at the edge.
        var inset = new Vector2(4 * 2 * camera.OrthographicSize / _game.Screen.Height);
        var stage = camera.Background.ToSkia();
        foreach (var corner in new[] { bounds.Min, bounds.Max, new Vector2(bounds.Min.X, bounds.Max.Y), new Vector2(bounds.Max.X, bounds.Min.Y) })
        {
            var inward = Vector2.Normalize(bounds.Center - corner) * inset.Length();
            // Just outside the corner the colour must be exactly the stage's, and just inside it
            // must differ. The sum over the three channels has to exceed 12: a difference of 4 in
            // each is not enough, 5 in each is.
            Assert.Equal(stage, At(corner - inward));
            var sheet = At(corner + inward);
            Assert.True(Math.Abs(sheet.Red - stage.Red) + Math.Abs(sheet.Green - stage.Green) + Math.Abs(sheet.Blue - stage.Blue) > 12,
                $"At {corner} the picture's place is {sheet} on a stage of {stage}.");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_the_top_bar_and_beside_the_booster_row_the_picture_fades_into_the_stage(bool atTop)
    {
        _game.Launch().BeginPicture("lion");
        _game.Wheel(_game.Screen.CanvasSize / 2, 10);
        _game.Wait(1);
        var camera = _game.Get<ViewerCamera>().Camera;
        var corner = atTop ? new Vector2(0, _game.Screen.Height) : Vector2.Zero;
        // A precondition of the colour checks: if the picture ended short of the corner, the bare
        // stage would be seen there and the fade would pass without having done anything.
        Assert.True(_game.Regions.Bounds.Contains(camera.ScreenToWorldPoint(corner)), "The picture does not reach the corner.");

        // Beside the back button, and beside the row.
        using var screen = _game.Draw();
        var height = _game.Screen.CanvasSize.Y;
        // A point close to the left side: at the top it lies Space.Small inside the bar's lower
        // edge, at the bottom Space.Margin below the top of the booster row.
        var beside = _game.Screen.ToPixels(
            new Vector2(Space.Small, atTop ? height - Sizes.TopBar + Space.Small : Sizes.BoosterRowTop - Space.Margin));
        var stage = camera.Background.ToSkia();
        Assert.Equal(stage, screen.GetPixel((int)beside.X, screen.Height - 1 - (int)beside.Y));
        // The counterpart at half the window's height in the same column, where nothing fades: the
        // picture must show there, so the match above is not due to an empty column.
        Assert.NotEqual(stage, screen.GetPixel((int)beside.X, screen.Height / 2));
    }

    /// <summary>
    /// The last argument is the path of the node that shows the picture while it settles. In the
    /// WorkHistory rows the key only names the screenshot, as the test goes on with what Launch has
    /// opened.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "start", ImageListMode.WorkHistory, "Card/Mask/View")]
    [InlineData(720, 960, "start", ImageListMode.WorkHistory, "Card/Mask/View")]
    [InlineData(540, 960, "1594711402500", ImageListMode.Garden, "FlowerFinish/Sheet/Picture/Pot/Flower/Live")]
    [InlineData(720, 960, "1594711402500", ImageListMode.Garden, "FlowerFinish/Sheet/Picture/Pot/Flower/Live")]
    public void The_finished_picture_shows_whole_at_every_moment_of_its_settling(
        int width, int height, string key, ImageListMode list, string filmed)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch();
        if (list == ImageListMode.Garden)
        {
            _game.Grant(Points.leaf, 500);
            _game.OpenPicture(key, list);
        }
        // Read before finishing, in the picture's own units; the handler below needs it on every
        // tick.
        var bounds = _game.Get<ViewerCamera>().PictureBounds;
        var (screen, cut, frames) = (new Rect(default, _game.Screen.CanvasSize), new List<Rect>(), 0);
        // Attached before FinishPicture, so the ticks that pass during the finish are watched too.
        // Ticks on which the node is missing or inactive are skipped and not counted.
        _game.World.Ticked += () =>
        {
            if (_game.FindAll(filmed).FirstOrDefault() is not { ActiveInHierarchy: true } view)
                return;
            var square = view.WorldRect;
            // Maps the coloured bounds into the node's square. Picture coordinates have their
            // origin in the middle, so half a side is added before dividing by the side: -side/2
            // becomes 0, the square's lower corner, 0 becomes 0.5, its middle, and side/4 becomes
            // 0.75.
            var shown = Rect.FromCorners(
                square.Min + (bounds.Min + new Vector2(RegionShape.PictureSide / 2)) / RegionShape.PictureSide * square.Size,
                square.Min + (bounds.Max + new Vector2(RegionShape.PictureSide / 2)) / RegionShape.PictureSide * square.Size);
            frames++;
            if (!screen.Contains(shown.Min) || !screen.Contains(shown.Max))
                cut.Add(shown);
        };

        _game.FinishPicture();
        _game.Wait(0.3f);
        _game.Screenshot($"finish-settling-{key}-{width}x{height}");
        _game.Wait(1.5f);

        // Keeps the check below from passing on nothing: if the node were never found, the list of
        // cut frames would be empty as well.
        Assert.True(frames > 30);
        Assert.Empty(cut);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void A_picture_just_finished_draws_back_to_stand_whole_under_the_praise_of_its_last_group(int width, int height)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch();
        var view = _game.Get<ViewerCamera>();
        // Taken at the moment the signal is raised, because the view may have changed by the time
        // FinishPicture returns. If the signal never comes this stays null and reading Value fails
        // the test.
        Rect? shown = null;
        using var finishing = _game.Get<SignalBus>().Subscribe<ShowWinMenuSignal>(() => shown = Rect.FromCorners(
            view.Camera.WorldToScreenPoint(view.PictureBounds.Min), view.Camera.WorldToScreenPoint(view.PictureBounds.Max)));

        _game.FinishPicture();

        _game.Screenshot($"colouring-finished-{width}x{height}");
        Assert.True(view.FreeArea.Contains(shown!.Value.Min) && view.FreeArea.Contains(shown.Value.Max), $"{shown} in {view.FreeArea}");
    }

    [Fact]
    public void Hint_search_and_next_group_bring_what_they_found_into_the_clear_and_point_it_out_even_when_it_is_there()
    {
        _game.Launch().BeginPicture("lion");
        var view = _game.Get<ViewerCamera>();
        var pointed = new List<LayerImageItem>();
        // Records each region pointed out, in order. The same region pointed out twice gives two
        // entries, which the checks on the repeated hint and on the total rely on.
        _game.Regions.Spotlit += pointed.Add;
        // Judges the latest region pointed out, once the camera rests; it fails by index if
        // nothing has been pointed out yet.
        void InTheClear(string what)
        {
            _game.WaitForCamera();
            Assert.True(view.FreeArea.Contains(view.Camera.WorldToScreenPoint(pointed[^1].GetNumberPosition())), what);
        }

        _game.Click("HintButton");
        _game.Wait(1.2f);
        _game.Screenshot("colouring-hint-landed");
        InTheClear("hint");
        // The region is already in the clear, so the camera may have nothing to do; the press must
        // still point it out again, and choose the same one.
        _game.Click("HintButton");
        InTheClear("the same hint again");
        Assert.Equal(pointed[0], pointed[1]);

        _game.UseAid("FindButton");
        _game.Wait(1.2f);
        _game.Screenshot("colouring-search-landed");
        InTheClear("search");

        _game.UseAid("NextGroupButton");
        InTheClear("next group");
        Assert.Contains(pointed[^1], _game.Picture.Groups.CurrentGroupRegions);
        // One entry for each press: two hints, a search and the next group. More would mean that
        // something else had pointed a region out unasked.
        Assert.Equal(4, pointed.Count);
    }

    /// <summary>
    /// The second argument is how many regions are coloured by hand in the first group, and again
    /// in the second before autoplay finishes it; this decides where the view stands when the group
    /// ends. With 0 the view is left where the next-group aid took it.
    /// </summary>
    [Theory]
    [InlineData("penguin", 2)] // Its third group lies under its head, half in sight of the view that the second leaves.
    [InlineData("fox", 0)] // Its third group is as wide as the window at the zoom of the second: its side markers were cut.
    public void When_a_group_ends_the_next_one_comes_whole_into_the_clear_though_half_of_it_was_there(string key, int taps)
    {
        _game.Launch().BeginPicture(key);
        _game.ColourRegions(taps);
        _game.UseAid("NextGroupButton");
        var groups = _game.Picture.Groups;
        // The list is fixed before the clicks, since a click changes which regions can be
        // coloured.
        foreach (var region in _game.Regions.Colourable.Where(groups.IsInCurrentGroup).Take(taps).ToList())
            _game.ClickRegion(region);
        _game.UseAid("AutoplayButton");
        // Groups count from 0, so 2 is the third. Autoplay must have stopped as well, or it would
        // go on moving things while the view is measured.
        _game.WaitUntil(() => groups.CurrentGroup == 2 && !_game.Get<SPManager>().IsAutoColoring);
        _game.Wait(0.5f);
        _game.WaitForCamera();
        _game.Screenshot($"colouring-next-group-after-the-end-{key}");

        var view = _game.Get<ViewerCamera>();
        var free = view.FreeArea;
        bool Shown(Vector2 point) => free.Contains(view.Camera.WorldToScreenPoint(point));
        // The pattern "is var disc" always matches and only gives the marker's square a name
        // inside the lambda. GetCircleScale serves as its full width, and both opposite corners
        // must lie in the free area.
        var hidden = groups.CurrentGroupRegions.Where(region => !region.IsComplete)
            .Where(region => Rect.Around(region.GetNumberPosition(), new Vector2(region.GetCircleScale())) is var disc
                && !(Shown(disc.Min) && Shown(disc.Max))).ToList();
        Assert.Empty(hidden.Select(region => region.Id));
    }

    [Theory]
    [InlineData("MusicButton")]
    [InlineData("AddPointsButton")]
    [InlineData("AllInButton")]
    public void A_sheet_over_the_colouring_view_dims_every_control_behind_it(string opener)
    {
        _game.Launch().BeginPicture("lion");
        _game.Wait(1);
        var gear = GearBrightness();
        // The sum of three channels is at most 765, so above 700 is nearly white. This proves that
        // the sampled point hits the button before its dimming is judged.
        Assert.True(gear > 700, "The settings button's face is not where it is looked for.");
        // The all-in button is pressed after all but five regions are coloured; the other openers
        // are used on the picture as it stands.
        if (opener == "AllInButton")
        {
            ColourAllBut(5);
            _game.Click(opener);
        }
        else
        {
            _game.UseAid(opener);
        }

        _game.Wait(1);
        _game.Screenshot($"colouring-dimmed-{opener}");
        // At least 7 percent darker than before: a face of 750 may be 697.5 at most.
        Assert.InRange(GearBrightness(), 0, 0.93f * gear);
    }

    /// <summary>The settings button's face, at the right end of the top bar.</summary>
    private float GearBrightness()
    {
        using var screen = _game.Draw();
        var place = _game.Screen.ToPixels(new Vector2(Sizes.Canvas - Space.Margin - 20, Sizes.TopBar / 2));

        // The row is not flipped here: half the bar's height is meant as a distance from the top,
        // which is how bitmap rows count.
        var pixel = screen.GetPixel((int)place.X, (int)place.Y);
        return pixel.Red + pixel.Green + pixel.Blue;
    }

    /// <summary>
    /// The markers that show in part only, cut by the window's sides, or that stand on a chip of the booster row or under the
    /// round button at the top, which must stay within what the camera keeps clear for them.
    /// </summary>
    private List<int> CutMarkers(IEnumerable<LayerImageItem> markers)
    {
        var window = new Rect(default, _game.Screen.CanvasSize);
        var chips = new[] { "HintPrice", "SearchPrice", "SearchCounter" }.SelectMany(_game.FindAll)
            .Where(node => node.ActiveInHierarchy).Select(node => node.WorldRect).ToList();
        // Without a chip on screen the overlap test below would find nothing and pass, so at least
        // one must be active.
        Assert.NotEmpty(chips);
        Assert.All(chips, chip => Assert.InRange(chip.Max.Y, 0, ViewerCamera.ChipsCover + 0.5f));
        var round = new[] { "ExtraButton", "StarBadge" }.Select(_game.Find).Select(node => node.WorldRect).ToList();
        Assert.All(round, part => Assert.InRange(part.Min.Y, window.Max.Y - ViewerCamera.ButtonsCover - 0.5f, window.Max.Y));

        var cut = new List<int>();
        foreach (var region in markers)
        {
            var disc = DiscOf(region);
            // Sight begins at the top of the booster row: a marker wholly below it or outside the
            // window is fine, while one that reaches into this area must be whole.
            var inSight = disc.Overlaps(Rect.FromCorners(new Vector2(0, Sizes.BoosterRowTop), window.Max));
            var onChip = disc.Max.Y > Sizes.BoosterRowTop && chips.Any(disc.Overlaps);
            var underRound = round.Any(disc.Overlaps);
            if (inSight && (onChip || underRound || !window.Contains(disc.Min) || !window.Contains(disc.Max)))
                cut.Add(region.Id);
        }

        return cut;
    }

    /// <summary>
    /// Searches for every open region in turn, and gives for each search the other markers that stand where
    /// <paramref name="isUnder"/> says a control is, once the camera is at rest.
    /// </summary>
    private List<string> SearchEach(Func<Rect, bool> isUnder)
    {
        // Calls the camera directly in place of the search button, so that each region gets its
        // turn as the target and not only the one the game would pick.
        var camera = _game.Get<IPictureCamera>();
        var under = new List<string>();
        foreach (var found in _game.Regions.Colourable.ToList())
        {
            // The list being walked is a copy made beforehand; the remaining regions are passed
            // along as the neighbours of the one searched for.
            camera.StartSearching(found, [.. _game.Regions.Colourable.Where(other => other != found)]);
            _game.Wait(0.2f);
            _game.WaitForCamera();
            // The region searched for is tested along with its neighbours. A hit reads like "12:
            // 15, 18": after the search for 12, markers 15 and 18 were covered.
            if (_game.Regions.Colourable.Where(region => isUnder(DiscOf(region))).ToList() is { Count: > 0 } covered)
                under.Add($"{found.Id}: {string.Join(", ", covered.Select(region => region.Id))}");
        }

        return under;
    }

    /// <summary>Whether a marker, in canvas units, shows faded under the top bar's mist, or half under the bar itself.</summary>
    private bool UnderMist(Rect disc)
    {
        // Counts a marker that reaches above the lower limit of TopCover and also below the bar's
        // lower edge. One wholly behind the bar is out of sight and does not count, nor does one
        // beyond the window's sides.
        var window = new Rect(default, _game.Screen.CanvasSize);
        return disc.Max.X > 0 && disc.Min.X < window.Max.X
            && disc.Max.Y > window.Max.Y - ViewerCamera.TopCover && disc.Min.Y < window.Max.Y - Sizes.TopBar;
    }

    /// <summary>Where the region's marker shows, in canvas units.</summary>
    private Rect DiscOf(LayerImageItem region)
    {
        // The scale used for pixels elsewhere, with the canvas height in place of the window's,
        // which gives canvas units to match PlaceOf.
        var radius = region.Shape.MarkerRadius * _game.Screen.CanvasSize.Y / (2 * _game.Get<ViewerCamera>().Camera.OrthographicSize);
        return Rect.Around(_game.PlaceOf(region), new Vector2(2 * radius));
    }

    /// <summary>
    /// Picks indexes 0, 2, 4 and so on, so the coloured regions are spread over the whole picture;
    /// of 5 regions 3 are coloured.
    /// </summary>
    private void ColourHalf() => Colour(_game.Regions.All.Where((region, index) => index % 2 == 0));

    private void ColourAllBut(int left) => Colour(_game.Regions.All.SkipLast(left));

    private void Colour(IEnumerable<LayerImageItem> regions)
    {
        var picture = _game.Picture;
        // The work is in the condition: it opens group after group until none is left, so that
        // regions of later groups are open before they are revealed.
        while (picture.Groups.OpenNextGroup())
        {
        }

        // The choice is fixed in a list first, because Reveal changes the IsComplete that the
        // filter reads.
        foreach (var region in regions.Where(region => !region.IsComplete).ToList())
            picture.Colouring.Reveal(region);
        // Revealing sets off actions that go on over time; returning earlier would let a test
        // measure a picture still in change.
        _game.WaitUntil(() => picture.ActionCount == 0);
    }

    /// <summary>
    /// Colours the regions of the picture's first group that <paramref name="coloured"/> picks, starts again and opens it
    /// once more, up to its Play button at rest. Gives the start regions chosen since the restart.
    /// </summary>
    private List<SelectStartImageLayerSignal> TakeUpAgain(
        string key, Func<List<LayerImageItem>, IEnumerable<LayerImageItem>> coloured, string screenshot)
    {
        _game.Launch().OpenPicture(key);
        _game.PressStart();
        // The open regions are copied into a list before the callback picks from them, so Take and
        // SkipLast count on a fixed set while regions are being completed.
        foreach (var region in coloured([.. _game.Picture.Groups.CurrentGroupRegions.Where(region => !region.IsComplete)]))
            _game.Picture.Colouring.Reveal(region);
        // The actions must have run out before the restart, so that it does not cut off the
        // colouring it is meant to take up.
        _game.WaitUntil(() => _game.Picture.ActionCount == 0);
        _game.Restart();
        // Heard is called after the restart and before the picture opens again, so the list holds
        // the new start and none from the first opening.
        var starts = _game.Heard<SelectStartImageLayerSignal>();
        _game.OpenPicture(key);
        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        _game.Wait(1);
        _game.Screenshot(screenshot);
        return starts;
    }
}
