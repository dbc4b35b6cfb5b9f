using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Desktop.Tests;

public sealed class PlayTests : IDisposable
{
    private const int MiddleX = VirtualDesktop.Width / 2;
    private const int MiddleY = VirtualDesktop.Height / 2;

    /// <summary>In the widest view.</summary>
    private const float PixelsPerPictureUnit = 0.457f;

    private readonly VirtualDesktop _desktop = new();

    public void Dispose() => _desktop.Dispose();

    [Fact]
    public void One_hasty_click_on_each_marker_finishes_the_start_picture()
    {
        var bundle = PictureBundle.Read(File.ReadAllBytes(Path.Combine(GameFolders.FindContent(), "db", "start.picture")));
        var markers = bundle.Regions.Select(region => region.MarkerCentre).OrderBy(centre => centre.Length()).ToList();
        var game = _desktop.OpenGame();

        VirtualDesktop.WaitUntil(ShowsStartButton, "the start button");
        _desktop.Click(MiddleX, MiddleY);
        VirtualDesktop.WaitUntil(() => Directory.GetFiles(Path.Combine(_desktop.DataFolder, "saves")).Length > 0, "the first region");

        // The camera stands on the start region, which is the one nearest to the picture's middle.
        _desktop.Xdotool("mousemove", $"{MiddleX}", $"{MiddleY}", "click", "--repeat", "12", "--delay", "10", "5");
        foreach (var offset in markers.Skip(1).Select(marker => (marker - markers[0]) * PixelsPerPictureUnit))
            _desktop.Click(MiddleX + (int)offset.X, MiddleY - (int)offset.Y);

        var preferences = Path.Combine(_desktop.DataFolder, UserPrefsManager.FileName);
        VirtualDesktop.WaitUntil(
            () => File.ReadAllText(preferences).Contains(nameof(UserPrefsKeys.last_completed_work)), "the finish");
        _desktop.Screenshot("window-finished");
        Assert.Equal((0, ""), _desktop.Close(game));
    }

    private bool ShowsStartButton()
    {
        using var screen = _desktop.Look();

        // Beside the middle, where the cursor is drawn.
        return screen.GetPixel(MiddleX - 20, MiddleY) is { Red: > 200, Green: < 150 };
    }
}
