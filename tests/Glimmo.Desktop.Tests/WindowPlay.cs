using SkiaSharp;

namespace Glimmo.Desktop.Tests;

/// <summary>The moves that every game in a real window begins with.</summary>
internal static class WindowPlay
{
    public const int MiddleX = VirtualDesktop.Width / 2;
    public const int MiddleY = VirtualDesktop.Height / 2;

    /// <summary>Looks along a short line, since the cursor may be drawn over the point itself.</summary>
    public static void WaitFor(this VirtualDesktop desktop, Func<SKColor, bool> wanted, int x, int y, string what) =>
        VirtualDesktop.WaitUntil(
            () =>
            {
                using var screen = desktop.Look();
                return Enumerable.Range(-12, 24).Any(step => wanted(screen.GetPixel(x + step, y + step)));
            },
            what);

    public static void WaitForStartButton(this VirtualDesktop desktop) =>
        desktop.WaitFor(pixel => pixel is { Red: > 200, Green: < 150 }, MiddleX - 20, MiddleY, "the start button");

    /// <summary>Returns when the region under it is coloured and saved.</summary>
    public static void PressStartButton(this VirtualDesktop desktop)
    {
        desktop.WaitForStartButton();
        desktop.Click(MiddleX, MiddleY);
        VirtualDesktop.WaitUntil(() => Directory.GetFiles(Path.Combine(desktop.DataFolder, "saves")).Length > 0, "the first region");
    }
}
