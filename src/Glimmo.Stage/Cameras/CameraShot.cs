using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>
/// What a camera saw at one moment, recorded as drawing steps. Turning it into pixels is the costly part, and may be done on
/// any thread, while the scene goes on changing.
/// </summary>
public sealed class CameraShot : IDisposable
{
    private readonly SKPicture _picture;
    private readonly SKColor _background;

    internal CameraShot(SKPicture picture, int width, int height, Color background)
    {
        (_picture, Width, Height, _background) = (picture, width, height, background.ToSkia());
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A new texture, the caller's to release.</summary>
    /// <exception cref="InvalidOperationException">There is no memory for pixels of that size.</exception>
    public Texture Develop()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height))
            ?? throw new InvalidOperationException($"No pixels for a {Width}x{Height} shot.");
        surface.Canvas.Clear(_background);
        surface.Canvas.DrawPicture(_picture);
        return new Texture(surface.Snapshot());
    }

    public void Dispose() => _picture.Dispose();
}
