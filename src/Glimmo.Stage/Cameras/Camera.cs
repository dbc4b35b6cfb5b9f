using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>
/// An orthographic view of the renderers on its layers. An enabled camera draws on the screen, behind the interface;
/// any camera can be rendered off-screen.
/// </summary>
public sealed class Camera(params IEnumerable<string> layers) : Component
{
    private readonly HashSet<string> _layers = [.. layers];

    /// <summary>The scene point in the middle of the view.</summary>
    public Vector2 Position { get; set => SetVisible(ref field, value); }

    /// <summary>Half the view's height in scene units.</summary>
    public float OrthographicSize { get; set => SetVisible(ref field, value); } = 1;

    public Color Background { get; set => SetVisible(ref field, value); } = Color.Clear;

    /// <summary>Cameras of greater depth draw later.</summary>
    public int Depth { get; set => SetVisible(ref field, value); }

    internal bool FillsScreen => Background.A >= 1;

    private float UnitsPerPixel => 2 * OrthographicSize / World.Screen.Height;

    private SKRect OnScreen => SKRect.Create(World.Screen.Width, World.Screen.Height);

    public bool Sees(string layer) => _layers.Contains(layer);

    public void SetSees(string layer, bool sees)
    {
        if (sees ? _layers.Add(layer) : _layers.Remove(layer))
            Invalidate();
    }

    public Vector2 ScreenToWorldPoint(Vector2 pixels) => Position + (pixels - World.Screen.Size / 2) * UnitsPerPixel;

    public Vector2 WorldToScreenPoint(Vector2 point) => World.Screen.Size / 2 + (point - Position) / UnitsPerPixel;

    /// <summary>Renders the view off-screen. The texture is the caller's to release.</summary>
    public Texture Render(int width, int height) => Render(width, height, new Rect(0, 0, width, height));

    /// <summary>Renders one block, counted from the lower left, of a view that is width by height pixels large.</summary>
    public Texture Render(int width, int height, Rect block)
    {
        using var shot = Shoot(width, height, block);
        return shot.Develop();
    }

    /// <summary>Records the view as it is now, for its pixels to be made elsewhere. The shot is the caller's to release.</summary>
    public CameraShot Shoot(int width, int height) => Shoot(width, height, new Rect(0, 0, width, height));

    /// <summary>Records one block, counted from the lower left, of a view that is width by height pixels large.</summary>
    public CameraShot Shoot(int width, int height, Rect block)
    {
        var (shotWidth, shotHeight) = ((int)block.Width, (int)block.Height);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Math.Max(shotWidth, 1), Math.Max(shotHeight, 1)));
        canvas.Translate(-block.X, block.Max.Y - height);
        DrawRenderers(canvas, SKRect.Create(width, height), isRecorded: true);
        return new CameraShot(recorder.EndRecording(), shotWidth, shotHeight, Background);
    }

    /// <summary>
    /// Lets the renderers prepare, a little a call, for a drawing of the view that is width by height pixels large, so that
    /// the frame which first shows it at that size does not do all of the work. True while some is left.
    /// </summary>
    public bool PaintAhead(float width, float height)
    {
        var scale = height / (2 * OrthographicSize);
        var view = new CameraView(this, Rect.Around(Position, new Vector2(width, height) / scale), scale, World.Screen.PixelsPerUnit);
        var left = false;
        foreach (var renderer in World.Running<Renderer>())
        {
            if (Sees(renderer.Layer))
                World.Guard(() => left |= renderer.PaintAhead(view));
        }

        return left;
    }

    internal void DrawBackground(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = Background.ToSkia() };
        canvas.DrawRect(OnScreen, paint);
    }

    internal void DrawOnScreen(SKCanvas canvas) => DrawRenderers(canvas, OnScreen);

    internal void DrawRenderers(SKCanvas canvas, SKRect target, bool isRecorded = false)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        var perCanvasUnit = canvas.TotalMatrix.ScaleX * World.Screen.PixelsPerUnit;
        var scale = target.Height / (2 * OrthographicSize);
        canvas.ClipRect(target);
        canvas.Translate(target.MidX, target.MidY);
        canvas.Scale(scale, -scale);
        canvas.Translate(-Position.X, -Position.Y);

        var visible = Rect.Around(Position, new Vector2(target.Width, target.Height) / scale);
        var view = new CameraView(this, visible, canvas.TotalMatrix.ScaleX, perCanvasUnit, isRecorded);
        foreach (var renderer in World.Running<Renderer>().Where(r => Sees(r.Layer)).OrderBy(r => r.SortingOrder))
        {
            using var restoreAfterRenderer = new SKAutoCanvasRestore(canvas);
            World.Guard(() => renderer.Draw(canvas, view));
        }
    }
}
