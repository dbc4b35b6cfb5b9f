using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>What a renderer is drawn for.</summary>
/// <param name="Visible">The part of the scene that shows.</param>
/// <param name="PixelsPerUnit">Pixels of the target for one scene unit.</param>
/// <param name="PixelsPerCanvasUnit">
/// Pixels of the target for one unit of the screen's layout, which a resized window shows scaled.
/// </param>
/// <param name="IsRecorded">
/// The canvas only records the drawing, for a worker to make into pixels later, as a screenshot or a video's frame is.
/// </param>
public readonly record struct CameraView(
    Camera Camera, Rect Visible, float PixelsPerUnit, float PixelsPerCanvasUnit, bool IsRecorded = false);

/// <summary>
/// Something that cameras see. It draws in scene units, which have nothing to do with its node's rectangle; the node only
/// gives it its life. A subclass calls <c>Invalidate</c> when its look changes.
/// </summary>
public abstract class Renderer(string layer) : Component
{
    public string Layer { get; set => SetVisible(ref field, value); } = layer;

    public int SortingOrder { get; set => SetVisible(ref field, value); }

    /// <summary>The canvas is in scene units with y up, so text must be flipped. Its state is restored afterwards.</summary>
    protected internal abstract void Draw(SKCanvas canvas, CameraView view);

    /// <summary>
    /// Does a little of the work that a later drawing of the view would do all at once, and says whether any is left.
    /// </summary>
    protected internal virtual bool PaintAhead(CameraView view) => false;
}
