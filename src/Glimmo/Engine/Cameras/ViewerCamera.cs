using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>The camera that the player looks through, and its limits. Gestures and animations both move it from here.</summary>
public sealed class ViewerCamera
{
    private const float HorizontalResolution = 1920;
    private const float ScaleDivisor = 200;

    private readonly Vector2 _leastPosition;
    private readonly Vector2 _greatestPosition;

    public ViewerCamera(GameConfig config, Screen screen, SceneRoot root)
    {
        var limits = config.CameraTranslateMinMaxValue;
        (_leastPosition, _greatestPosition) = (new Vector2(limits.X, limits.Y), new Vector2(limits.Z, limits.W));

        // The view's width then depends on the designer's size alone, whatever the screen's shape.
        var scale = HorizontalResolution / (screen.Size.X / screen.Size.Y) / ScaleDivisor;
        (MinSize, MaxSize) = (config.CameraMinMaxOrthoZoom.X * scale, config.CameraMinMaxOrthoZoom.Y * scale);
        Camera = root.Node.AddChild(new Node("MainCamera")).Add(new Camera(Layers.LayerImage, Layers.Numbers, Layers.Borders)
        {
            OrthographicSize = config.CameraStartOrthoZoom * scale,
            Background = Colors.Page,
        });
        StartZoomCoef = ZoomCoef;
    }

    public Camera Camera { get; }

    public float MinSize { get; }

    public float MaxSize { get; }

    public float StartZoomCoef { get; }

    /// <summary>1 is fully zoomed out.</summary>
    public float ZoomCoef => Camera.OrthographicSize / MaxSize;

    /// <summary>Animations may go closer than gestures do.</summary>
    public void SetZoomCoefIgnoreBounds(float coef) => Camera.OrthographicSize = Math.Clamp(MaxSize * coef, 0, MaxSize);

    /// <summary>Makes the view smaller by <paramref name="amount"/>; what is under the screen point stays there.</summary>
    public void ZoomAround(Vector2 pixels, float amount)
    {
        var before = Camera.ScreenToWorldPoint(pixels);
        Camera.OrthographicSize = Math.Clamp(Camera.OrthographicSize - amount, MinSize, MaxSize);
        Move(before - Camera.ScreenToWorldPoint(pixels));
    }

    /// <summary>Carries the picture along from one screen point to another.</summary>
    public void Pan(Vector2 from, Vector2 to) => Move(Camera.ScreenToWorldPoint(from) - Camera.ScreenToWorldPoint(to));

    public bool IsWithinLimits(Vector2 point) => point == Vector2.Clamp(point, _leastPosition, _greatestPosition);

    private void Move(Vector2 delta) =>
        Camera.Position = Vector2.Clamp(Camera.Position + delta, _leastPosition, _greatestPosition);
}
