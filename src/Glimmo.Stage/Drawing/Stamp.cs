using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>A costly drawing, kept as pixels. Copying those onto whole pixels is the fastest way to draw.</summary>
public sealed class Stamp : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKImage _image;

    /// <param name="size">In pixels.</param>
    public Stamp(SKSizeI size, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        draw(surface.Canvas);
        (_image, Size) = (surface.Snapshot(), size);
    }

    public SKSizeI Size { get; }

    /// <summary>The pixels that a rectangle covers; null while the canvas is turned or mirrored, or they are none.</summary>
    public static SKSizeI? SizeOf(SKRect rect, SKMatrix matrix) =>
        matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 }
        && new SKSizeI((int)MathF.Round(rect.Width * matrix.ScaleX), (int)MathF.Round(rect.Height * matrix.ScaleY))
            is { Width: > 0, Height: > 0 } size
            ? size
            : null;

    /// <summary>For a canvas that counts in pixels.</summary>
    public void Draw(SKCanvas canvas, float left, float top, SKPaint? paint = null) =>
        canvas.DrawImage(_image, MathF.Round(left), MathF.Round(top), SKSamplingOptions.Default, paint);

    /// <summary>Goes onto the nearest whole pixels where it has the rectangle's size, else is stretched over it.</summary>
    public void Draw(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        if (SizeOf(rect, matrix) != Size)
        {
            canvas.DrawImage(_image, rect, Smooth, paint);
            return;
        }

        var middle = matrix.MapPoint(rect.MidX, rect.MidY);
        canvas.ResetMatrix();

        // The nudge keeps a rectangle that lies between two pixels from hopping to and fro as it moves.
        Draw(canvas, middle.X - Size.Width / 2f + 0.01f, middle.Y - Size.Height / 2f + 0.01f, paint);
        canvas.SetMatrix(matrix);
    }

    public void Dispose() => _image.Dispose();
}
