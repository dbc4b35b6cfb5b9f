using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>The camera moves that a picture asks for. They end where the camera's limits allow a gesture to stand.</summary>
public sealed class PictureCamera(CameraManager camera, ViewerCamera view, Screen screen) : IPictureCamera
{
    private const float ColouringZoom = 0.2f;
    private const float ColouringZoomSpeed = 2;
    private const float GlideSpeed = 1.6f;
    private const float MarkersToEdge = 8.5f;

    // The start view comes no closer than this, however few the markers of the first group.
    private const float StartZoom = 0.3f;
    private const float StartZoomStep = 1.08f;

    // A start view that would show most of the picture shows all of it.
    private const float WholeZoom = 0.7f;

    /// <summary>The start button and its shadow, in canvas units from its marker.</summary>
    private static readonly Rect ButtonAround = Rect.FromCorners(
        new Vector2(-PlayButtonLayout.Diameter / 2, -PlayButtonLayout.Diameter / 2 - PlayButtonLayout.CaptionDrop) - new Vector2(Space.Medium),
        new Vector2(PlayButtonLayout.Diameter / 2) + new Vector2(Space.Medium));

    public void ShowWhole(Rect bounds)
    {
        camera.OnZoomingStop();
        camera.OnTranslateStop();
        view.Frame(bounds);
    }

    public void MaxZoomOnNumber(LayerImageItem region, IReadOnlyCollection<LayerImageItem> group)
    {
        var markers = Rect.FromCorners(
            group.Select(item => item.GetNumberPosition() - new Vector2(item.Shape.MarkerRadius)).Aggregate(Vector2.Min),
            group.Select(item => item.GetNumberPosition() + new Vector2(item.Shape.MarkerRadius)).Aggregate(Vector2.Max));
        var (zoom, target) = StartView(markers, region.GetNumberPosition());
        Zoom(zoom, CameraManager.DefaultSpeed, null);
        camera.OnTranslate(view.ZoomCoef > zoom, target.X, target.Y, CameraManager.DefaultSpeed);
    }

    /// <summary>
    /// The closest view, down to the start zoom, that shows all the markers, the start button whole over its marker, and
    /// the picture's sheet up to the margin; what cannot be had at any zoom is given up: first the sheet, then the markers.
    /// </summary>
    private (float Zoom, Vector2 Position) StartView(Rect markers, Vector2 start)
    {
        var button = new Rect(ButtonAround.Min * screen.PixelsPerUnit, ButtonAround.Size * screen.PixelsPerUnit);
        var closest = Math.Clamp(view.SizeToHold(markers) / view.MaxSize, StartZoom, 1);
        if (closest > WholeZoom)
            closest = 1;
        foreach (var withinLimits in new[] { true, false })
        {
            for (var zoom = closest; ; zoom = MathF.Min(1, zoom * StartZoomStep))
            {
                if (view.PositionFraming(markers, start, button, zoom * view.MaxSize, withinLimits) is { } position)
                    return (zoom, position);
                if (zoom >= 1)
                    break;
            }
        }

        var onButton = Rect.Around(start, Vector2.Zero);
        return (closest, view.PositionFraming(onButton, start, button, closest * view.MaxSize, withinLimits: false)
            ?? view.PositionShowing(start, closest * view.MaxSize, clamped: false));
    }

    public void StartSearching(LayerImageItem region) =>
        Glide(region.GetCircleScale() * MarkersToEdge / view.MaxSize, region.GetNumberPosition(), CameraManager.DefaultSpeed);

    public void ZoomToColouring(LayerImageItem start, Action arrived)
    {
        var target = view.PositionShowing(start.GetNumberPosition(), ColouringZoom * view.MaxSize);
        Zoom(ColouringZoom, ColouringZoomSpeed, arrived);
        camera.OnTranslate(zoomin: true, target.X, target.Y, ColouringZoomSpeed);
    }

    public void BringIntoView(IReadOnlyCollection<LayerImageItem> regions)
    {
        var markers = regions.Select(region => region.GetNumberPosition()).ToList();
        var free = view.FreeArea;
        if (markers.Count == 0 || 2 * markers.Count(marker => free.Contains(view.Camera.WorldToScreenPoint(marker))) >= markers.Count)
            return;

        var bounds = Rect.FromCorners(markers.Aggregate(Vector2.Min), markers.Aggregate(Vector2.Max));
        Glide(Math.Clamp(view.SizeToHold(bounds) / view.MaxSize, MathF.Min(view.ZoomCoef, 1), 1), bounds.Center, GlideSpeed);
    }

    public void HideBorders(bool hidden) => camera.EnabledBorder(hidden);

    private void Glide(float zoom, Vector2 point, float speed)
    {
        zoom = Math.Clamp(zoom, 0, 1);
        var target = view.PositionShowing(point, zoom * view.MaxSize);
        Zoom(zoom, speed, null);
        camera.OnTranslate(view.ZoomCoef > zoom, target.X, target.Y, speed);
    }

    private void Zoom(float target, float speed, Action? arrived) =>
        camera.OnZooming(view.ZoomCoef > target, target, speed, MathF.Abs(target - view.ZoomCoef), arrived);
}
