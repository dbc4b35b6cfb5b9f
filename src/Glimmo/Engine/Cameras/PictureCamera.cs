namespace Glimmo.Engine;

/// <summary>The camera moves that a picture asks for.</summary>
public sealed class PictureCamera(CameraManager camera, ViewerCamera view, Screen screen) : IPictureCamera
{
    private const float ColouringZoom = 0.2f;
    private const float GlideSpeed = 1.6f;

    /// <summary>The share of the view, across and up, that the bars and buttons leave clear.</summary>
    private static readonly Vector2 ClearShare = new(0.84f, 0.66f);

    public void MaxZoomOnNumber(LayerImageItem region) => Frame(region, markersToEdge: 1.5f);

    public void StartSearching(LayerImageItem region) => Frame(region, markersToEdge: 8.5f);

    public void ZoomToColouring(Action arrived) => Zoom(ColouringZoom, speed: 2, arrived);

    public void BringIntoView(IReadOnlyCollection<LayerImageItem> regions)
    {
        var markers = regions.Select(region => region.GetNumberPosition()).ToList();
        var clearPerSize = 2 * ClearShare * screen.Size / screen.Height;
        var clear = Rect.Around(view.Camera.Position, clearPerSize * view.Camera.OrthographicSize);
        if (2 * markers.Count(clear.Contains) >= markers.Count)
            return;

        var bounds = Rect.FromCorners(markers.Aggregate(Vector2.Min), markers.Aggregate(Vector2.Max));
        var needed = bounds.Size / clearPerSize / view.MaxSize;
        Zoom(Math.Clamp(MathF.Max(needed.X, needed.Y), MathF.Min(view.ZoomCoef, 1), 1), GlideSpeed, null);
        camera.OnTranslate(zoomin: false, bounds.Center.X, bounds.Center.Y, GlideSpeed);
    }

    public void HideBorders(bool hidden) => camera.EnabledBorder(hidden);

    private void Frame(LayerImageItem region, float markersToEdge)
    {
        var target = region.GetCircleScale() * markersToEdge / view.MaxSize;
        var centre = region.GetNumberPosition();
        Zoom(target, CameraManager.DefaultSpeed, null);
        camera.OnTranslate(view.ZoomCoef > target, centre.X, centre.Y, CameraManager.DefaultSpeed);
    }

    private void Zoom(float target, float speed, Action? arrived) =>
        camera.OnZooming(view.ZoomCoef > target, target, speed, MathF.Abs(target - view.ZoomCoef), arrived);
}
