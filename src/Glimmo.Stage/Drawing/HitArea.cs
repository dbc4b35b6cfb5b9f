using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>Takes the pointer and draws nothing.</summary>
public sealed class HitArea : Graphic
{
    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
    }
}
