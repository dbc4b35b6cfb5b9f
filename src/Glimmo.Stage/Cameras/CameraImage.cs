using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>
/// Shows live what a camera sees, without its background. It takes no pointer input, and does not fade. Once its size has
/// stayed for a frame, the view is drawn into pixels of its own, away from the clips around it, and only when the scene has
/// changed.
/// </summary>
public sealed class CameraImage : Graphic
{
    private readonly Camera _camera;
    private SKSurface? _surface;
    private SKImage? _image;
    private int _version;
    private SKSizeI? _lastSize;

    public CameraImage(Camera camera) => (_camera, RaycastTarget) = (camera, false);

    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        // While it grows or shrinks, pixels of its own would be made anew every frame.
        var size = Stamp.SizeOf(rect, canvas.TotalMatrix);
        if (size is null || size != _lastSize)
        {
            (_lastSize, _version) = (size, -1);
            _camera.DrawRenderers(canvas, rect);
            return;
        }

        var (width, height) = (size.Value.Width, size.Value.Height);
        if (_image is null || _version != World.SceneVersion || _image.Width != width || _image.Height != height)
        {
            _image?.Dispose();
            _image = null;
            if (_surface is null || _surface.Canvas.DeviceClipBounds.Size != size.Value)
            {
                _surface?.Dispose();
                _surface = SKSurface.Create(new SKImageInfo(width, height));
            }

            if (_surface is null)
            {
                _camera.DrawRenderers(canvas, rect);
                return;
            }
            var pixels = _surface.Canvas;
            pixels.Clear();
            using (new SKAutoCanvasRestore(pixels))
            {
                pixels.Scale(width / rect.Width, height / rect.Height);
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
        canvas.DrawImage(_image, MathF.Round(middle.X - width / 2f + 0.01f), MathF.Round(middle.Y - height / 2f + 0.01f), SKSamplingOptions.Default, paint);
        canvas.SetMatrix(matrix);
    }

    protected override void OnDisabled() => Forget();

    protected override void OnDestroyed() => Forget();

    private void Forget()
    {
        _image?.Dispose();
        _surface?.Dispose();
        (_image, _surface, _lastSize) = (null, null, null);
    }
}
