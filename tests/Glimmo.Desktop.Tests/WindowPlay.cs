using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Desktop.Tests;

/// <summary>The moves that every game in a real window begins with.</summary>
internal static class WindowPlay
{
    public const int MiddleX = VirtualDesktop.Width / 2;
    public const int MiddleY = VirtualDesktop.Height / 2;

    /// <summary>Looks along a short line, since the cursor may be drawn over the point itself.</summary>
    public static void WaitFor(this VirtualDesktop desktop, Func<SKColor, bool> wanted, int x, int y, string what) =>
        desktop.WaitUntilTelling(
            () =>
            {
                using var screen = desktop.Look();
                return Enumerable.Range(-12, 24).Any(step => wanted(screen.GetPixel(x + step, y + step)));
            },
            () => what);

    /// <summary>Gives the middle of the start button's caption, the one thing in the acting colour before colouring begins.</summary>
    public static (int X, int Y) WaitForStartButton(this VirtualDesktop desktop)
    {
        (int X, int Y)? caption = null;
        VirtualDesktop.WaitUntil(() => (caption = FindCaption(desktop)) is not null, "the start button");
        return caption!.Value;
    }

    /// <summary>The start picture waits for its first press: the game has settled on it, and does not leave it for the gallery.</summary>
    public static bool ShowsStartButton(this VirtualDesktop desktop) => FindCaption(desktop) is not null;

    /// <summary>Returns when the region under it is coloured and saved.</summary>
    public static void PressStartButton(this VirtualDesktop desktop)
    {
        var (x, y) = desktop.WaitForStartButton();
        desktop.Click(x, y);
        VirtualDesktop.WaitUntil(() => Directory.GetFiles(Path.Combine(desktop.DataFolder, "saves")).Length > 0, "the first region");
    }

    private static (int X, int Y)? FindCaption(VirtualDesktop desktop)
    {
        using var screen = desktop.Look();
        var accent = Colors.Accent.ToSkia();
        var found = (from y in Enumerable.Range(0, VirtualDesktop.Height / 2).Select(step => 2 * step)
                     from x in Enumerable.Range(0, VirtualDesktop.Width / 2).Select(step => 2 * step)
                     where screen.GetPixel(x, y) == accent
                     select (x, y)).ToList();
        if (found.Count < 400)
            return null;

        // One pill below the middle. The gallery has as much of the colour, in its tabs above and below.
        var (left, right) = (found.Min(point => point.x), found.Max(point => point.x));
        var (top, bottom) = (found.Min(point => point.y), found.Max(point => point.y));
        if (right - left > VirtualDesktop.Width / 2 || bottom - top > 120 || top < VirtualDesktop.Height / 2)
            return null;
        return ((left + right) / 2, (top + bottom) / 2);
    }
}
