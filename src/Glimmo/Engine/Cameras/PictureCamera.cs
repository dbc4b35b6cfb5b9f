namespace Glimmo.Engine;

/// <summary>The camera moves that a picture asks for.</summary>
public sealed class PictureCamera(CameraManager camera, ViewerCamera view) : IPictureCamera
{
    private const float ColouringZoom = 0.2f;

    public void MaxZoomOnNumber(LayerImageItem region) => Frame(region, markersToEdge: 1.5f);

    public void StartSearching(LayerImageItem region) => Frame(region, markersToEdge: 8.5f);

    public void ZoomToColouring(Action arrived) => Zoom(ColouringZoom, speed: 2, arrived);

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
