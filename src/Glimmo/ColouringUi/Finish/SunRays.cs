using SkiaSharp;

namespace Glimmo.ColouringUi;

/// <summary>
/// Light that fans out from behind the finished picture and fades towards its ends. It turns for seconds on end, so it is drawn
/// from its shapes, and its fading as steps of plain colour: filling plainly costs a fraction of shading each pixel or of
/// filtering a turned picture. Between two steps the light changes by less than one shade of a colour on a pale backdrop.
/// </summary>
public sealed class SunRays : Graphic, IDisposable
{
    private const int Count = 12;
    private const float HalfWidthDegrees = 8;

    /// <summary>Of the radius, where the fading begins.</summary>
    private const float FadeFrom = 0.3f;

    private const int FadeSteps = 14;

    /// <summary>From the middle outwards: the rays' parts between two distances from the middle, and their share of light.</summary>
    private readonly (SKPath Part, float Light)[] _steps = [.. Steps()];

    public SunRays() => RaycastTarget = false;

    public void Dispose()
    {
        foreach (var (part, _) in _steps)
            part.Dispose();
    }

    protected override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        var alpha = Color.A * opacity;
        if (alpha <= 0)
            return;
        canvas.Translate(rect.MidX, rect.MidY);
        canvas.Scale(MathF.Min(rect.Width, rect.Height) / 2);
        foreach (var (part, light) in _steps)
        {
            paint.Color = Color.WithAlpha(1).ToSkia(alpha * light);
            canvas.DrawPath(part, paint);
        }
    }

    protected override void OnDestroyed() => Dispose();

    private static IEnumerable<(SKPath, float)> Steps()
    {
        yield return (Part(0, FadeFrom), 1);
        for (var step = 0; step < FadeSteps; step++)
        {
            var (from, to) = (float.Lerp(FadeFrom, 1, (float)step / FadeSteps), float.Lerp(FadeFrom, 1, (step + 1f) / FadeSteps));
            yield return (Part(from, to), 1 - (step + 0.5f) / FadeSteps);
        }
    }

    /// <summary>The rays between two distances from the middle, in a circle of radius 1; the first ray points right.</summary>
    private static SKPath Part(float inner, float outer)
    {
        using var builder = new SKPathBuilder();
        for (var ray = 0; ray < Count; ray++)
        {
            var (left, right) = (At(ray, -1), At(ray, 1));
            builder.AddPoly([left * inner, left * outer, right * outer, right * inner], close: true);
        }

        return builder.Detach();

        static Vector2 At(int ray, int side) => new(
            MathF.Cos(float.DegreesToRadians(ray * 360f / Count + side * HalfWidthDegrees)),
            MathF.Sin(float.DegreesToRadians(ray * 360f / Count + side * HalfWidthDegrees)));
    }
}
