using SkiaSharp;

namespace Glimmo.Desktop;

/// <summary>The way from Skia to the window's pixels.</summary>
internal interface IWindowSurface : IDisposable
{
    string Name { get; }

    /// <summary>Has one frame of the window's present size drawn, and shows it.</summary>
    void Present(Action<SKCanvas, SKSizeI> draw);
}
