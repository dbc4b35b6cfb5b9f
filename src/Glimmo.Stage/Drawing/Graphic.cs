using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>
/// Something drawn in its node's rectangle. A subclass calls <c>Invalidate</c> or <c>SetVisible</c> when its look changes.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set => SetVisible(ref field, value); } = Color.White;

    /// <summary>Whether the pointer stops here.</summary>
    public bool RaycastTarget { get; set => SetVisible(ref field, value); } = true;

    /// <summary>How far beyond the rectangle the pointer still hits.</summary>
    public float RaycastPadding { get; set; }

    /// <summary>True when nothing behind the rectangle shows through, which spares drawing it.</summary>
    protected internal virtual bool IsOpaque => false;

    /// <summary>Draws in canvas units with y down, as Skia expects. The canvas's state is restored afterwards.</summary>
    /// <param name="opacity">The product of the canvas groups above.</param>
    /// <param name="paint">A reset, anti-aliasing paint to use.</param>
    protected internal abstract void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint);
}
