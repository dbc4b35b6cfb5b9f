using System.Numerics;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.UiKit;
using SkiaSharp;
using static Glimmo.Desktop.Tests.WindowPlay;

namespace Glimmo.Desktop.Tests;

/// <summary>The real program in a real window, played by the mouse and judged by its pixels.</summary>
public sealed class PlayTests : IDisposable
{
    private const int ContinueY = 855;
    private const int TabsY = 903;

    private static readonly (string Name, int X)[] Tabs = [("challenge", 205), ("garden", 335), ("shop", 465), ("gallery", 75)];

    private readonly VirtualDesktop _desktop = new();

    public void Dispose() => _desktop.Dispose();

    [Fact]
    public void Hasty_clicks_finish_the_start_picture_and_lead_to_the_gallery_and_every_tab()
    {
        var game = _desktop.OpenGame();

        _desktop.PressStartButton();
        ClickEachMarkerOnce();

        VirtualDesktop.WaitUntil(ShowsContinue, "the finish menu's button");
        _desktop.Screenshot("window-finished");
        _desktop.Click(MiddleX, ContinueY);
        _desktop.WaitFor(IsAccent, Tabs[^1].X, TabsY, "the gallery");
        foreach (var (name, x) in Tabs)
        {
            _desktop.Click(x, TabsY);
            _desktop.WaitFor(IsAccent, x, TabsY, $"the {name} tab");
            _desktop.Screenshot($"window-{name}");
        }

        Assert.Equal((0, ""), _desktop.Close(game));
    }

    [Fact]
    public void A_window_destroyed_by_another_program_closes_the_game_in_good_order()
    {
        var game = _desktop.OpenGame();
        _desktop.PressStartButton();
        _desktop.WaitUntilStill();

        Assert.True(_desktop.Xdotool("search", "--name", "^Glimmo$", "windowclose"));

        // As on any close, the picture is put away; its render is made again when it opens next.
        Assert.Equal((0, ""), VirtualDesktop.Outcome(game));
        Assert.NotEmpty(Directory.GetFiles(_desktop.DataFolder, "start.save", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_game_closed_as_its_picture_is_finished_has_the_finished_render_after_its_next_start()
    {
        var player = new KilledPlayer(_desktop, new Random(1));
        var game = _desktop.OpenGame();
        _desktop.PressStartButton();
        ClickEachMarkerOnce();
        VirtualDesktop.WaitUntil(
            () =>
            {
                player.ReadRecords();
                return player.Finished > 0;
            },
            "the picture recorded finished");
        Assert.Equal((0, ""), _desktop.Close(game));

        // Quitting waits for no render: one that it left unwritten is made at the next start, and none made before the
        // picture was finished may stand for it meanwhile.
        var render = Path.Combine(_desktop.DataFolder, "screenshots", "user", "start_1024.image");
        Assert.True(!File.Exists(render) || File.GetLastWriteTimeUtc(render) >= player.LastWrite, "an older render stands");
        game = _desktop.OpenGame();
        VirtualDesktop.WaitUntil(
            () => File.Exists(render) && ScreenshotFile.Decode(File.ReadAllBytes(render)) is not null, "the finished picture's render");
        Assert.True(File.GetLastWriteTimeUtc(render) >= player.LastWrite);
        Assert.Equal((0, ""), _desktop.Close(game));
    }

    private static bool IsAccent(SKColor pixel) => pixel == Colors.Accent.ToSkia();

    /// <summary>A stretch longer than any confetti, some of which has the button's colour.</summary>
    private bool ShowsContinue()
    {
        using var screen = _desktop.Look();
        return Enumerable.Range(100, 50).All(x => IsAccent(screen.GetPixel(x, ContinueY)));
    }

    private void ClickEachMarkerOnce()
    {
        // The start button took the marker nearest to the picture's middle. The widest view holds the picture whole, with a
        // margin, in the middle of what the bars leave free.
        var bundle = PictureBundle.Read(File.ReadAllBytes(Path.Combine(GameFolders.FindContent(), "db", "start.picture")));
        var markers = bundle.Regions.Select(region => region.MarkerCentre).OrderBy(centre => centre.Length()).Skip(1).ToList();
        var points = bundle.Regions.SelectMany(region => region.Outline).ToList();
        var (least, most) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        var pixelsPerUnit = (float)VirtualDesktop.Width / Sizes.Canvas;
        var (top, bottom) = (ViewerCamera.TopCover * pixelsPerUnit, ViewerCamera.BottomCover * pixelsPerUnit);
        var room = new Vector2(VirtualDesktop.Width, VirtualDesktop.Height - top - bottom) - new Vector2(2 * Space.Margin * pixelsPerUnit);
        var scale = MathF.Min(room.X / (most.X - least.X), room.Y / (most.Y - least.Y));
        var (middle, freeMiddleY) = ((least + most) / 2, top + (VirtualDesktop.Height - top - bottom) / 2);
        _desktop.WaitUntilStill();
        _desktop.Screenshot("window-colouring");
        _desktop.Xdotool("mousemove", $"{MiddleX}", $"{MiddleY}", "click", "--repeat", "12", "--delay", "10", "5");
        foreach (var offset in markers.Select(marker => (marker - middle) * scale))
            _desktop.Click(MiddleX + (int)offset.X, (int)(freeMiddleY - offset.Y));
    }
}
