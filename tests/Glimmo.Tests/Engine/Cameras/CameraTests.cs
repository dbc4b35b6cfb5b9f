/*
 * Runs a whole game per test and checks how its viewer camera frames, zooms and pans. Input goes
 * in as wheel turns, drags and single touches, and the results are read back from the view's zoom
 * coefficient, orthographic size and position. Started brings the game to a fixed close zoom, from
 * which the gesture tests measure, and Finger sends one touch and steps the game so that it is
 * handled. The coefficient is 1 at the widest view and falls as the view comes closer.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.UiKit;

namespace Glimmo.Tests.Engine;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// The centre in canvas units, so that 2 * Middle is the canvas corner opposite the origin,
    /// (1080, 1920).
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    private readonly TestGame _game = new();

    /// <summary>
    /// Looked up at each use, so the game is not asked for its camera before the test has launched
    /// it.
    /// </summary>
    private ViewerCamera View => _game.Get<ViewerCamera>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(1000, 1040)]
    public void Every_published_picture_stands_whole_and_centred_between_the_bars_at_the_widest_view(int width, int height)
    {
        // Scene and screen size have to be in place before the launch, since the view below is
        // built from what the launched game holds.
        _game.FirstScene = "Empty";
        _game.Screen = new Screen(width, height);
        _game.Launch();
        var config = _game.Get<GameConfig>();
        var view = new ViewerCamera(config, _game.Screen, _game.Get<SceneRoot>());
        // The margin is set in interface units, while the areas compared below are in pixels.
        var margin = Space.Margin * _game.Screen.PixelsPerUnit;
        var pictures = Directory.GetFiles(Path.Combine(GameFolders.FindContent(), "db"), "*.picture");
        Assert.True(pictures.Length > 100);

        foreach (var file in pictures)
        {
            // The union of the bounds of all regions, in world units. Aggregate has no seed here,
            // so a picture without regions would throw.
            var bounds = PictureBundle.Read(File.ReadAllBytes(file)).Numbers.SelectMany(number => number.Regions)
                .Select(region => new RegionShape(region, config.AssetImagePosition).Bounds)
                .Aggregate((all, one) => Rect.FromCorners(Vector2.Min(all.Min, one.Min), Vector2.Max(all.Max, one.Max)));
            view.Frame(bounds);
            // Projects the bounds anew at each call, so the same function serves before and after
            // every camera move.
            Rect Shown() => Rect.FromCorners(
                view.Camera.WorldToScreenPoint(bounds.Min), view.Camera.WorldToScreenPoint(bounds.Max));

            // Close up and dragged far off, where its foot may rise above the chips on the booster row, then all the way out
            // again with the wheel at a corner.
            view.ZoomAround(_game.Screen.Size / 2, view.MaxSize);
            // Three screens is further than the limits allow, so the view must stop by itself with
            // the picture still covering the marker area, less the margin and a pixel of rounding.
            view.Pan(Vector2.Zero, _game.Screen.Size * 3);
            Assert.True(Contains(Shown(), view.MarkerArea.Grow(-margin - 1)), $"{file} is lost after a drag: {Shown()}");
            // Zooming out about a corner pulls the picture off the middle, so the centring checked
            // below has to come from the view's own limits.
            view.ZoomAround(new Vector2(width - 1, 1), -view.MaxSize);

            var (shown, free) = (Shown(), view.FreeArea);
            Assert.True(Contains(free.Grow(-margin + 1), shown), $"{file} at {shown} leaves {free}");
            Assert.True(Vector2.Distance(shown.Center, free.Center) < 1, $"{file} at {shown} is off the middle of {free}");
            // The picture must reach the margins along one axis, within two pixels. Without this,
            // a view that went out too far would pass the checks above.
            Assert.True(shown.Width > free.Width - 2 * margin - 2 || shown.Height > free.Height - 2 * margin - 2);
        }
    }

    [Fact]
    public void The_closest_view_shows_the_smallest_marker_a_tenth_of_the_screen_wide()
    {
        _game.Launch();
        var marker = 2 * PictureBundle.SmallestMarkerRadius * RegionShape.WorldUnitsPerPictureUnit;
        // The orthographic size is half the visible height, so canvas height over 2 * MinSize
        // gives canvas units per world unit, and the marker's diameter is compared in canvas
        // units.
        Assert.True(marker * _game.Screen.CanvasSize.Y / (2 * View.MinSize) > 100);
    }

    [Fact]
    public void The_first_group_and_each_next_one_come_into_view_by_themselves()
    {
        _game.Launch().OpenPicture("fox");
        _game.PressStart();
        for (var group = 0; group < 3; group++)
        {
            _game.WaitUntil(() => _game.Picture.Regions.Colourable.Any());
            _game.WaitForCamera();
            // Copied to a list, because colouring the regions changes what is colourable.
            // Colouring the whole group is what brings up the next one for the following round.
            var open = _game.Picture.Regions.Colourable.ToList();
            // At least half of the open regions must be on the canvas: of 5, 3 have to be visible.
            Assert.True(2 * open.Count(region => new Rect(default, 2 * Middle).Contains(_game.PlaceOf(region))) >= open.Count);
            _game.ColourRegions(open.Count);
        }
    }

    [Fact]
    public void The_wheel_zooms_around_the_pointer_and_a_drag_carries_the_picture_within_the_limits()
    {
        var start = Started();
        var point = Middle + new Vector2(200, 100);
        // The world point under the pointer must stay there through the zoom, so dragging the
        // pointer to the middle must bring this same point to the middle.
        var under = WorldPoint(point);

        _game.Wheel(point, -3);
        // A negative turn widens the view: from a coefficient of 0.2, three notches must lead to
        // between 0.3 and 0.4.
        Assert.InRange(View.ZoomCoef / start, 1.5f, 2);
        _game.Drag(point, Middle);
        Assert.True(Vector2.Distance(under, WorldPoint(Middle)) < 0.01f);

        _game.Wheel(Middle, -30);
        var whole = View.Camera.Position;
        // At the widest view there is nowhere to pan, so even a long drag must leave the position
        // exactly as it was.
        _game.Drag(new Vector2(100, 600), new Vector2(1000, 1600));
        Assert.Equal((1, whole), (View.ZoomCoef, View.Camera.Position));
    }

    [Fact]
    public void A_pinch_zooms_and_colours_nothing_and_the_finger_that_stays_goes_on_panning()
    {
        var start = Started();
        var size = View.Camera.OrthographicSize;

        Finger(0, 200, TouchPhase.Began);
        Finger(1, 300, TouchPhase.Began);
        Finger(1, 400, TouchPhase.Moved);
        // The fingers go from 100 to 200 pixels apart. The 100 gained, times 0.075 and the
        // starting coefficient, is taken off the size: 1.5 at a coefficient of 0.2.
        Assert.Equal(size - 100 * 0.075f * start, View.Camera.OrthographicSize, 0.001f);

        Finger(1, 400, TouchPhase.Ended);
        var before = View.Camera.Position;
        Finger(0, 205, TouchPhase.Moved);
        Finger(0, 205, TouchPhase.Ended);
        // Five pixels to the right move the camera slightly to the left. A larger step would mean
        // that the pan was still measured from the finger that has gone.
        Assert.InRange(before.X - View.Camera.Position.X, 0.01f, 0.1f);
        Assert.Equal(1, _game.Picture.Regions.ColouredCount);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 1)]
    public void A_double_tap_zooms_in_unless_its_first_tap_coloured_a_region(bool onOpenRegion, float expected)
    {
        Started();
        _game.Get<RuntimeGameConfig>().Settings.DoubleClickEnable = true;
        _game.Wheel(Middle, -30);
        // Picks an uncoloured region when onOpenRegion is true and a coloured one otherwise. First
        // throws if there is none, so the start must already have coloured a region.
        var region = _game.Picture.Regions.All.First(region => region.IsComplete != onOpenRegion);
        var pixels = _game.Screen.ToPixels(_game.PlaceOf(region));

        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended })
            Finger(0, pixels.X, phase, pixels.Y);
        _game.WaitForCamera();

        // From the widest view, 1 means that nothing zoomed and 0.3 that the double tap did.
        Assert.Equal(expected, View.ZoomCoef, 0.001f);
    }

    [Fact]
    public void A_tap_that_colours_is_judged_before_the_gestures_take_it_so_the_next_double_tap_still_zooms()
    {
        Started();
        _game.Get<RuntimeGameConfig>().Settings.DoubleClickEnable = true;
        _game.Wheel(Middle, -30);
        var region = _game.Picture.Regions.Colourable.First();
        var pixels = _game.Screen.ToPixels(_game.PlaceOf(region));
        Finger(0, pixels.X, TouchPhase.Began, pixels.Y);
        Finger(0, pixels.X, TouchPhase.Ended, pixels.Y);
        Assert.True(region.IsComplete);
        // The pause keeps the colouring tap from counting as the first half of the double tap that
        // follows.
        _game.Wait(1);

        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended })
            Finger(0, pixels.X, phase, pixels.Y);
        _game.WaitForCamera();

        Assert.Equal(0.3f, View.ZoomCoef, 0.001f);
    }

    [Fact]
    public void The_finish_view_holds_the_camera_and_the_palette_and_gives_both_back()
    {
        var start = Started();
        var (bus, selection) = (_game.Get<SignalBus>(), _game.Get<PaletteSelection>());
        var selected = selection.Current;

        bus.Fire(new OnSharingZoominSignal());
        _game.Wait(1.2f);
        // The wheel is turned while the finish view holds the camera, so the coefficient must
        // still be 1 below.
        _game.Wheel(Middle, 3);
        Assert.Equal((1, null), (View.ZoomCoef, selection.Current));
        Assert.True(WorldPoint(Middle).Y < -3);

        bus.Fire(new OnSharingZoomoutSignal());
        _game.Wait(1.2f);
        Assert.Equal(start, View.ZoomCoef, 0.001f);
        Assert.Same(selected, selection.Current);
        _game.ColourRegions(1);
    }

    private float Started()
    {
        _game.Launch().PressStart();
        _game.Wait(1);
        // Sets the zoom past the usual limits, and the caller gets the value read back from the
        // view rather than the constant.
        View.SetZoomCoefIgnoreBounds(0.2f);
        return View.ZoomCoef;
    }

    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    private Vector2 WorldPoint(Vector2 onCanvas) => View.Camera.ScreenToWorldPoint(_game.Screen.ToPixels(onCanvas));

    /// <summary>
    /// Takes pixels, not canvas units. Each touch gets a step of its own, so two phases of a finger
    /// never fall into the same one.
    /// </summary>
    private void Finger(int id, float x, TouchPhase phase, float y = 480)
    {
        _game.World.Input.ReportTouch(new Touch(id, new Vector2(x, y), phase));
        _game.Step();
    }
}
