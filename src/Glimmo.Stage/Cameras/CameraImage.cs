using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>Shows live what a camera sees, without its background. It takes no pointer input, and does not fade.</summary>
public sealed class CameraImage : Graphic
{
    private readonly Camera _camera;

    public CameraImage(Camera camera) => (_camera, RaycastTarget) = (camera, false);

    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint) =>
        _camera.DrawRenderers(canvas, rect);
}
