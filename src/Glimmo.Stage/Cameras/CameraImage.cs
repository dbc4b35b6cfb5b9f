using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>
/// Shows live what a camera sees, without its background. It takes no pointer input, and does not fade. The view is drawn
/// into pixels of its own, away from the clips and layers around it, and only when the scene or the size has changed.
/// </summary>
public sealed class CameraImage : Graphic
{
    private readonly Camera _camera;
    private SKSurface? _surface;
    private SKImage? _image;
    private int _version;

    public CameraImage(Camera camera) => (_camera, RaycastTarget) = (camera, false);

    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        if (Stamp.SizeOf(rect, canvas.TotalMatrix) is not { } size)
        {
            _camera.DrawRenderers(canvas, rect);
            return;
        }

        if (_image is null || _version != World.SceneVersion || _image.Width != size.Width || _image.Height != size.Height)
        {
            _image?.Dispose();
            _image = null;
            if (_surface is null || _surface.Canvas.DeviceClipBounds.Size != size)
            {
                _surface?.Dispose();
                _surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
            }

            if (_surface is null)
                return;
            var pixels = _surface.Canvas;
            pixels.Clear();
            using (new SKAutoCanvasRestore(pixels))
            {
                pixels.Scale(size.Width / rect.Width, size.Height / rect.Height);
                pixels.Translate(-rect.Left, -rect.Top);
                _camera.DrawRenderers(pixels, rect);
            }

            (_image, _version) = (_surface.Snapshot(), World.SceneVersion);
        }

        // Where the rectangle lies between pixels, the view is copied onto the nearest whole ones.
        var matrix = canvas.TotalMatrix;
        var middle = matrix.MapPoint(rect.MidX, rect.MidY);
        canvas.ResetMatrix();
        paint.Color = SKColors.White;
        canvas.DrawImage(_image, MathF.Round(middle.X - size.Width / 2f + 0.01f), MathF.Round(middle.Y - size.Height / 2f + 0.01f), SKSamplingOptions.Default, paint);
        canvas.SetMatrix(matrix);
    }

    protected override void OnDisabled() => Forget();

    protected override void OnDestroyed() => Forget();

    private void Forget()
    {
        _image?.Dispose();
        _surface?.Dispose();
        (_image, _surface) = (null, null);
    }
}
