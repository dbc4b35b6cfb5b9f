using SkiaSharp;

namespace Glimmo.Stage;

internal static class ShadowPainter
{
    public static void Draw(SKCanvas canvas, SKRect shape, float radius, Shadow shadow, float opacity)
    {
        shape.Offset(0, shadow.Drop);
        if (canvas.QuickReject(SKRect.Inflate(shape, 2 * shadow.Blur, 2 * shadow.Blur)))
            return;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur / 2);
        using var paint = new SKPaint { IsAntialias = true, Color = shadow.Color.ToSkia(opacity), MaskFilter = blur };
        canvas.DrawRoundRect(shape, radius, radius, paint);
    }
}
