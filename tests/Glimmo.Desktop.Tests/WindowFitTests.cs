namespace Glimmo.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>In points: the display's usable size, and the window that the game opens on it.</summary>
    [Theory]
    [InlineData(1920, 1050, 540, 960)]
    [InlineData(2560, 1400, 708, 1260)]
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(1366, 728, 540, 680)]
    [InlineData(1280, 690, 513, 642)]
    [InlineData(500, 1000, 500, 888)]
    public void The_window_is_upright_and_as_readable_as_the_display_allows(int usableWidth, int usableHeight, int width, int height)
    {
        var fitted = GameWindow.FitTo(usableWidth, usableHeight);

        Assert.Equal((width, height), fitted);
        Assert.InRange((float)fitted.Width / fitted.Height, 9f / 16 - 0.01f, 0.8f);
    }
}
