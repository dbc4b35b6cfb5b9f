using SkiaSharp;

namespace Glimmo.ColouringUi;

/// <summary>
/// Light that fans out from behind the finished picture and fades towards its ends. It is drawn from its shapes in whatever
/// turn it has, which costs a few pixels' shading where turning a picture of it would filter every pixel of its square.
/// </summary>
public sealed class SunRays : Graphic, IDisposable
{
    private const int Count = 12;
    private const float HalfWidthDegrees = 8;

    /// <summary>Of the radius, where the fading begins.</summary>
    private const float FadeFrom = 0.3f;

    private readonly SKPath _fan = Fan();
    private readonly SKShader _fade = SKShader.CreateRadialGradient(
        SKPoint.Empty, 1, [SKColors.White, SKColors.White.WithAlpha(0)], [FadeFrom, 1], SKShaderTileMode.Clamp);

    public SunRays() => RaycastTarget = false;

    public void Dispose()
    {
        _fan.Dispose();
        _fade.Dispose();
    }

    protected override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        var alpha = Color.A * opacity;
        if (alpha <= 0)
            return;
        canvas.Translate(rect.MidX, rect.MidY);
        canvas.Scale(MathF.Min(rect.Width, rect.Height) / 2);
        paint.Shader = _fade;
        paint.Color = Color.WithAlpha(1).ToSkia(alpha);
        canvas.DrawPath(_fan, paint);
    }

    protected override void OnDestroyed() => Dispose();

    /// <summary>The rays in a circle of radius 1, the first pointing right.</summary>
    private static SKPath Fan()
    {
        using var builder = new SKPathBuilder();
        for (var ray = 0; ray < Count; ray++)
        {
            var middle = ray * 360f / Count;
            builder.AddPoly([SKPoint.Empty, At(middle - HalfWidthDegrees), At(middle + HalfWidthDegrees)], close: true);
        }

        return builder.Detach();

        static SKPoint At(float degrees) => new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));
    }
}
