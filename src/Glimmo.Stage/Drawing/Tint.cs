using SkiaSharp;

namespace Glimmo.Stage;

internal static class Tint
{
    /// <summary>Sets a paint up to draw pixels multiplied by a colour, and greyed as the saturation falls below 1.</summary>
    public static void Apply(SKPaint paint, Color color, float opacity, float saturation)
    {
        paint.Color = Color.White.ToSkia(color.A * opacity);
        if (saturation == 1 && color.WithAlpha(1) == Color.White)
            return;

        var grey = new Vector3(0.299f, 0.587f, 0.114f) * (1 - saturation);
        var (r, g, b) = ((grey + Vector3.UnitX * saturation) * color.R, (grey + Vector3.UnitY * saturation) * color.G,
            (grey + Vector3.UnitZ * saturation) * color.B);
        using var filter = saturation == 1
            ? SKColorFilter.CreateBlendMode(color.WithAlpha(1).ToSkia(), SKBlendMode.Modulate)
            : SKColorFilter.CreateColorMatrix([r.X, r.Y, r.Z, 0, 0, g.X, g.Y, g.Z, 0, 0, b.X, b.Y, b.Z, 0, 0, 0, 0, 0, 1, 0]);
        paint.ColorFilter = filter;
    }
}
