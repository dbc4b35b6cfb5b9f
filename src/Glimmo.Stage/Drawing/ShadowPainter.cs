using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>Blurs each shadow once: the cards of a list all share one.</summary>
internal sealed class ShadowPainter(Screen screen) : IDisposable
{
    private const int KeptPixels = 2 << 20;

    /// <summary>How many times its blur a shadow reaches beyond its shape.</summary>
    private const float Reach = 1.25f;

    private readonly Dictionary<(SKSizeI Size, float Radius, Shadow Shadow), Stamp> _stamps = [];
    private readonly SKPaint _paint = new();
    private int _pixels;

    public void Draw(SKCanvas canvas, SKRect shape, float radius, Shadow shadow, float opacity)
    {
        shape.Offset(0, shadow.Drop);
        var area = SKRect.Inflate(shape, Reach * shadow.Blur, Reach * shadow.Blur);
        var toPixels = SKMatrix.CreateScale(screen.PixelsPerUnit, screen.PixelsPerUnit);
        if (canvas.QuickReject(area) || Stamp.SizeOf(area, toPixels) is not { } size)
            return;

        // The shape of a long list may be many screens high. A shape drawn larger or smaller than its kept pixels, as a card
        // that grows into place is for a few frames, would have them stretched over it, which costs several times what
        // blurring the shape at its drawn size does; turned, it still takes them.
        if ((long)size.Width * size.Height > KeptPixels || (Stamp.SizeOf(area, canvas.TotalMatrix) is { } shown && shown != size))
        {
            Blur(canvas, shape, radius, shadow, opacity);
            return;
        }

        if (!_stamps.TryGetValue((size, radius, shadow), out var stamp))
            stamp = Keep((size, radius, shadow), new Stamp(size, Render));
        _paint.Color = Color.White.ToSkia(opacity);
        stamp.Draw(canvas, area, _paint);

        void Render(SKCanvas pixels)
        {
            pixels.Scale(size.Width / area.Width, size.Height / area.Height);
            pixels.Translate(-area.Left, -area.Top);
            Blur(pixels, shape, radius, shadow, opacity: 1);
        }
    }

    public void Dispose()
    {
        Clear();
        _paint.Dispose();
    }

    private static void Blur(SKCanvas canvas, SKRect shape, float radius, Shadow shadow, float opacity)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur / 2);
        using var paint = new SKPaint { IsAntialias = true, Color = shadow.Color.ToSkia(opacity), MaskFilter = blur };
        canvas.DrawRoundRect(shape, radius, radius, paint);
    }

    private Stamp Keep((SKSizeI, float, Shadow) key, Stamp stamp)
    {
        if (_pixels > KeptPixels)
            Clear();
        _pixels += stamp.Size.Width * stamp.Size.Height;
        return _stamps[key] = stamp;
    }

    private void Clear()
    {
        foreach (var stamp in _stamps.Values)
            stamp.Dispose();
        _stamps.Clear();
        _pixels = 0;
    }
}
