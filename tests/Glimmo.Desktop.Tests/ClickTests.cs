using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Desktop.Tests;

/// <summary>Clicks in a window that a window manager frames.</summary>
public sealed class ClickTests : IDisposable
{
    private readonly VirtualDesktop _desktop = new();

    public void Dispose() => _desktop.Dispose();

    /// <summary>
    /// The manager's grab gives the window such a tap twice, the second time once it lets go; on a busy machine that comes
    /// late, which a manager stopped for a moment stands for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_with_no_time_between_press_and_release_works_a_switch_once(bool managerLate)
    {
        _desktop.StartWindowManager();
        var game = _desktop.OpenGame();
        var (x, y) = _desktop.WaitForStartButton();
        _desktop.Tap(x, y);

        // The press colours its region once the camera has come to it; only then is the picture in play.
        VirtualDesktop.WaitUntil(() => Directory.GetFiles(Path.Combine(_desktop.DataFolder, "saves")).Length > 0, "the first region");
        var origin = _desktop.WindowOrigin();
        var (extras, wand) = ((origin.X + 492, origin.Y + 88), (origin.X + 176, origin.Y + 860));
        _desktop.WaitFor(IsCard, extras.Item1, extras.Item2, "the extra panel's button");

        // Once open the card of aids lies white where the pale stage was; once chosen the wand's face is blue. It is read
        // beside the icon with the pointer gone, since a button under the pointer is tinted and the picture's progress, in
        // the same blue, runs close below.
        _desktop.Tap(extras.Item1, extras.Item2);
        _desktop.WaitFor(IsCard, origin.X + 330, origin.Y + 300, "the open extra panel");
        if (managerLate)
            _desktop.WithWindowManagerStopped(() => _desktop.Tap(wand.Item1, wand.Item2));
        else
            _desktop.Tap(wand.Item1, wand.Item2);
        _desktop.Xdotool("mousemove", $"{origin.X + 40}", $"{origin.Y + 240}");
        _desktop.WaitFor(IsAccent, wand.Item1 - 32, wand.Item2 - 26, "the chosen wand");
        _desktop.Screenshot("window-tapped");

        Assert.Equal((0, ""), _desktop.Close(game));
    }

    private static bool IsCard(SKColor pixel) => pixel == Colors.Card.ToSkia();

    private static bool IsAccent(SKColor pixel) => pixel == Colors.Accent.ToSkia();
}
