using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>
/// Shows live what a camera sees, without its background. It takes no pointer input, and does not fade. A view that has
/// stayed the same for two frames is kept as pixels until the scene or the size changes.
/// </summary>
public sealed class CameraImage : Graphic
{
    private readonly Camera _camera;
    private (int Version, SKSizeI Size) _last;
    private (Stamp Stamp, int Version)? _kept;

    public CameraImage(Camera camera) => (_camera, RaycastTarget) = (camera, false);

    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        var version = World.SceneVersion;
        if (Stamp.SizeOf(rect, canvas.TotalMatrix) is not { } size)
        {
            _camera.DrawRenderers(canvas, rect);
            return;
        }

        if (_kept is not { } kept || kept.Version != version || kept.Stamp.Size != size)
        {
            Forget();
            if (_last != (version, size))
            {
                _last = (version, size);
                _camera.DrawRenderers(canvas, rect);
                return;
            }

            kept = (new Stamp(size, pixels => Render(pixels, rect, size)), version);
            _kept = kept;
        }

        paint.Color = SKColors.White;
        kept.Stamp.Draw(canvas, rect, paint);
    }

    protected override void OnDisabled() => Forget();

    protected override void OnDestroyed() => Forget();

    private void Render(SKCanvas pixels, SKRect rect, SKSizeI size)
    {
        pixels.Scale(size.Width / rect.Width, size.Height / rect.Height);
        pixels.Translate(-rect.Left, -rect.Top);
        _camera.DrawRenderers(pixels, rect);
    }

    private void Forget()
    {
        _kept?.Stamp.Dispose();
        _kept = null;
    }
}
