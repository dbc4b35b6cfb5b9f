using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.ColouringUi;

/// <summary>The colouring screen as a player first sees it, drawn to artifacts/screens/ at the shapes of window it meets.</summary>
public sealed class ColouringLookTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int, string> HalfColoured() => new()
    {
        { 540, 960, "start" }, { 540, 960, "lion" }, { 540, 960, "peacock" },
        { 720, 960, "start" }, { 720, 960, "lion" }, { 720, 960, "peacock" },
    };

    [Theory]
    [MemberData(nameof(HalfColoured))]
    public void Half_coloured_and_fully_zoomed_out_a_picture_stands_whole_between_the_bars(int width, int height, string key)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch().BeginPicture(key);
        ColourHalf();
        _game.Wheel(_game.Screen.CanvasSize * new Vector2(0.9f, 0.3f), -40);
        _game.Wait(1);
        _game.Screenshot($"colouring-half-{key}-{width}x{height}");

        var view = _game.Get<ViewerCamera>();
        var shown = Rect.FromCorners(
            view.Camera.WorldToScreenPoint(_game.Regions.Bounds.Min), view.Camera.WorldToScreenPoint(_game.Regions.Bounds.Max));
        Assert.Equal(1, view.ZoomCoef);
        Assert.True(Vector2.Distance(shown.Center, view.FreeArea.Center) < 1);
        Assert.Empty(_game.ClippedTexts());
    }

    [Theory]
    [InlineData("panda", ImageListMode.WorkHistory)]
    [InlineData("penguin", ImageListMode.WorkHistory)]
    [InlineData("1594711402500", ImageListMode.Garden)]
    public void The_start_button_stands_on_its_marker_with_the_whole_picture_in_sight(string key, ImageListMode list)
    {
        var starts = _game.Launch().Heard<SelectStartImageLayerSignal>();
        _game.OpenPicture(key, list);
        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        _game.Wait(1);
        _game.Screenshot($"colouring-play-{key}");

        var view = _game.Get<ViewerCamera>();
        var window = new Rect(default, _game.Screen.Size);
        foreach (var region in _game.Regions.All.Where(region => region.ShowsMarker))
        {
            var centre = view.Camera.WorldToScreenPoint(region.GetNumberPosition());
            var radius = new Vector2(region.Shape.MarkerRadius * _game.Screen.Height / (2 * view.Camera.OrthographicSize));
            Assert.True(window.Contains(centre - radius) && window.Contains(centre + radius), $"Marker {region.Id} is cut.");
        }

        Assert.True(Vector2.Distance(_game.Find("PlayButton").WorldRect.Center, _game.PlaceOf(starts[^1].Layer)) < 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void The_finished_picture_shows_whole_at_every_moment_of_its_settling(int width, int height)
    {
        _game.Screen = new Screen(width, height);
        _game.Launch();
        var bounds = _game.Get<ViewerCamera>().PictureBounds;
        var (screen, cut, frames) = (new Rect(default, _game.Screen.CanvasSize), new List<Rect>(), 0);
        _game.World.Ticked += () =>
        {
            if (_game.FindAll("Card/Mask/View").FirstOrDefault() is not { ActiveInHierarchy: true } view)
                return;
            var square = view.WorldRect;
            var shown = Rect.FromCorners(
                square.Min + (bounds.Min + new Vector2(RegionShape.PictureSide / 2)) / RegionShape.PictureSide * square.Size,
                square.Min + (bounds.Max + new Vector2(RegionShape.PictureSide / 2)) / RegionShape.PictureSide * square.Size);
            frames++;
            if (!screen.Contains(shown.Min) || !screen.Contains(shown.Max))
                cut.Add(shown);
        };

        _game.FinishPicture();
        _game.Wait(0.3f);
        _game.Screenshot($"finish-settling-{width}x{height}");
        _game.Wait(1.5f);

        Assert.True(frames > 30);
        Assert.Empty(cut);
    }

    private void ColourHalf()
    {
        var picture = _game.Picture;
        while (picture.Groups.OpenNextGroup())
        {
        }

        foreach (var region in _game.Regions.All.Where((region, index) => index % 2 == 0 && !region.IsComplete))
            picture.Colouring.Reveal(region);
        _game.WaitUntil(() => picture.ActionCount == 0);
    }
}
