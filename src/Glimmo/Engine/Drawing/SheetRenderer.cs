using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>
/// The sheet that the picture lies on: a plain square a shade off the stage, so that the player sees where the picture is
/// before any of it is coloured. Coloured regions cover it.
/// </summary>
internal sealed class SheetRenderer(PictureRegions regions) : Renderer(Layers.Sheet)
{
    private const float Shade = 0.025f;
    private const float EdgeShade = 0.12f;

    private readonly SKPaint _fill = new();
    private readonly SKPaint _edge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0 };

    protected override void OnCreated()
    {
        Own(_fill);
        Own(_edge);
    }

    protected override void Draw(SKCanvas canvas, CameraView view)
    {
        var bounds = regions.Bounds;
        if (bounds.Width <= 0 || !bounds.Overlaps(view.Visible))
            return;
        var stage = view.Camera.Background;
        var rect = SKRect.Create(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        _fill.Color = Deepened(stage).Darker(Shade).ToSkia();
        canvas.DrawRect(rect, _fill);
        _edge.Color = stage.Darker(EdgeShade).ToSkia();
        canvas.DrawRect(rect, _edge);
    }

    /// <summary>The stage as seen through a film of its own colour: deeper, of the same hue, and no greyer.</summary>
    private static Color Deepened(Color stage) => new(stage.R * stage.R, stage.G * stage.G, stage.B * stage.B);
}
