/*
 * Draws a texture through a shader at first, and from pixels of its own once it is drawn twice
 * running with the same texture, pixel size, UvRect and corner radius. Draw compares that key with
 * _lastDrawn, lets Forget drop a stale stamp, and has Fit make a new one through DrawScaled, which
 * also draws directly. The stamp belongs to this object; the texture is not disposed here.
 */
using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>Shows a texture that someone else owns. Without one, or once it is released, nothing is drawn.</summary>
public sealed class RawImage : Graphic
{
    private const int LargestFitted = 1280;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions SmoothReduced = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    private (Texture Texture, SKSizeI Size, Rect UvRect, float CornerRadius)? _lastDrawn;
    private Stamp? _fitted;

    public Texture? Texture { get; set => SetVisible(ref field, value); }

    /// <summary>The part of the texture that shows, y up; beyond 0..1 the texture repeats.</summary>
    public Rect UvRect { get; set => SetVisible(ref field, value); } = Rect.Unit;

    public float CornerRadius { get; set => SetVisible(ref field, value); }

    /// <summary>0 draws the texture grey.</summary>
    public float Saturation { get; set => SetVisible(ref field, value); } = 1;

    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        // Returning here leaves the stamp and its key alone, so a picture scrolled out of sight
        // comes back without being fitted again.
        if (Texture?.Image is not { } image || Color.A <= 0 || canvas.QuickReject(rect))
            return;

        // While it keeps its size, as in a scrolling list, it is scaled and rounded only once.
        var size = Stamp.SizeOf(rect, canvas.TotalMatrix);
        (Texture, SKSizeI, Rect, float)? drawn = size is { Width: <= LargestFitted, Height: <= LargestFitted }
            ? (Texture, size.Value, UvRect, CornerRadius)
            : null;
        // A side over the limit, or a turned or mirrored canvas, gives null; null equals null, so
        // neither branch runs and the picture is drawn scaled.
        if (drawn != _lastDrawn)
            Forget();
        else if (size is { } pixels && drawn is not null)
            _fitted ??= Fit(image, rect, pixels);
        _lastDrawn = drawn;

        Tint.Apply(paint, Color, opacity, Saturation);
        if (_fitted is null)
            DrawScaled(canvas, image, rect, paint);
        else
            _fitted.Draw(canvas, rect, paint);
    }

    protected override void OnDisabled() => Forget();

    private void Forget()
    {
        _fitted?.Dispose();
        (_fitted, _lastDrawn) = (null, null);
    }

    /// <summary>
    /// Tint and opacity stay out of these pixels and are applied as they are copied, so a fade
    /// needs no new stamp.
    /// </summary>
    private Stamp Fit(SKImage image, SKRect rect, SKSizeI size) => new(size, pixels =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        pixels.Scale(size.Width / rect.Width, size.Height / rect.Height);
        DrawScaled(pixels, image, SKRect.Create(rect.Size), paint);
    });

    private void DrawScaled(SKCanvas canvas, SKImage image, SKRect rect, SKPaint paint)
    {
        // The size of the whole texture: a rectangle 100 wide showing a UvRect 0.5 wide gives 200.
        var whole = new Vector2(rect.Width, rect.Height) / UvRect.Size;
        var placement = SKMatrix.CreateScaleTranslation(
            whole.X / image.Width, whole.Y / image.Height, rect.Left - UvRect.X * whole.X, rect.Top - (1 - UvRect.Max.Y) * whole.Y);
        var tiling = UvRect == Rect.Unit ? SKShaderTileMode.Clamp : SKShaderTileMode.Repeat;
        // Canvas pixels per texture pixel: 1000 shown over 400 gives 0.4, which takes mipmaps.
        var reduced = MathF.Abs(placement.ScaleX * canvas.TotalMatrix.ScaleX) < 0.5f;
        using var shader = image.ToShader(tiling, tiling, reduced ? SmoothReduced : Smooth, placement);
        paint.Shader = shader;
        var radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }
}
