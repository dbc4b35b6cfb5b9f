using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>The camera's animated moves. A new zoom or move replaces the running one, whose callback then never comes.</summary>
public sealed class CameraManager(ViewerCamera view, Screen screen, TaskHost taskHost, SignalBus signalBus) : IInitializable
{
    /// <summary>Any negative speed stands for the usual one.</summary>
    public const float DefaultSpeed = -1;

    private const float UsualSpeed = 1;
    private const float VerticalCoef = 1.2f;
    private const float VerticalCoefTablet = 0.57f;
    private const float VerticalShift = 0.28f;
    private const float FinishedFlightSeconds = 0.8f;

    private TaskHandle? _preview;
    private TaskHandle? _zoom;
    private TaskHandle? _move;

    private float _zoomAfterPreview = 1;
    private bool _completeImage;

    /// <summary>
    /// Where the camera stands for the finish view, fully zoomed out: the picture then lies above the menu, its top still
    /// on the screen.
    /// </summary>
    public Vector2 PreviewPosition
    {
        get
        {
            var (bounds, size) = (view.PictureBounds, view.MaxSize);
            var height = float.Lerp(VerticalCoef, VerticalCoefTablet, MathF.Min(screen.Size.X / screen.Size.Y, 1)) - VerticalShift;
            var lowest = bounds.Max.Y - size + Space.Margin * screen.PixelsPerUnit * 2 * size / screen.Height;
            return new Vector2(bounds.Center.X, MathF.Max(bounds.Center.Y - (height - 0.5f) * 2 * size, lowest));
        }
    }

    public bool IsAnimating => _zoom is { IsRunning: true } || _move is { IsRunning: true };

    public void Initialize()
    {
        signalBus.Subscribe<OnSharingZoominSignal>(PreviewActivate);
        signalBus.Subscribe<OnSharingZoomoutSignal>(PreviewDeactivate);
        signalBus.Subscribe<CompleteImageSignal>(ShowFinished);
        signalBus.Subscribe<ChangeBackgroundColorSignal>(signal => view.Camera.Background = signal.Color);
        signalBus.Subscribe<ContinueColoringImageSignal>(
            () => (_completeImage, _zoomAfterPreview) = (false, view.StartZoomCoef));
    }

    /// <summary>Moves the zoom coefficient evenly, by <paramref name="speed"/> times <paramref name="coef"/> a second.</summary>
    /// <param name="zoomin">The coefficient is to fall. A target that is passed already ends the zoom at once.</param>
    /// <param name="bounded">
    /// Keeps the view where a gesture could stand at every step, as the wheel does, so that drawing back ends with the
    /// picture in the middle; for a zoom that no move goes with.
    /// </param>
    public void OnZooming(bool zoomin, float finishValue, float speed, float coef, Action? callback = null, bool bounded = false)
    {
        OnZoomingStop();
        var zoom = taskHost.StartTask(Zoom(zoomin, Math.Clamp(finishValue, 0, 1), OrUsual(speed) * coef, bounded).Then(callback));

        // A zoom that ended at once may have started the next one from its callback.
        if (zoom.IsRunning)
            _zoom = zoom;
    }

    public void OnZoomingStop() => _zoom?.Stop();

    /// <summary>Slides to the point in one second at speed 1, whatever the limits.</summary>
    /// <param name="zoomin">Has no effect on a move.</param>
    public void OnTranslate(bool zoomin, float x, float y, float speed)
    {
        OnTranslateStop();
        var (start, finish) = (view.Camera.Position, new Vector2(x, y));
        _move = taskHost.StartTask(taskHost.Time.Over(
            1 / OrUsual(speed), progress => view.Camera.Position = Vector2.Lerp(start, finish, progress), Curve.Linear));
    }

    public void OnTranslateStop() => _move?.Stop();

    /// <summary>
    /// Zooms and moves as one eased flight, the view's size changing by the same factor in every moment, so that the eye
    /// can follow where it goes. A later zoom or move replaces it.
    /// </summary>
    public void Fly(float zoomCoef, Vector2 position, float seconds)
    {
        OnZoomingStop();
        OnTranslateStop();
        var (fromSize, toSize) = (view.Camera.OrthographicSize, Math.Clamp(zoomCoef, 0, 1) * view.MaxSize);
        var from = view.Camera.Position;
        _zoom = _move = taskHost.StartTask(taskHost.Time.Over(seconds, progress =>
        {
            view.Camera.OrthographicSize = fromSize * MathF.Pow(toSize / fromSize, progress);
            view.Camera.Position = Vector2.Lerp(from, position, progress);
        }, Curve.EaseInOut));
    }

    /// <summary>
    /// The picture just finished draws back until it stands whole, under the praise of its last group and until its finish
    /// view takes the camera.
    /// </summary>
    private void ShowFinished()
    {
        _completeImage = true;
        Fly(1, view.Clamped(view.Camera.Position, view.MaxSize), FinishedFlightSeconds);
    }

    /// <summary>Outlines that are switched on for a screenshot stay off the screen.</summary>
    public void EnabledBorder(bool enabled) => view.Camera.SetSees(Layers.Borders, !enabled);

    private static float OrUsual(float speed) => speed < 0 ? UsualSpeed : speed;

    private IEnumerator<Wait> Zoom(bool zoomin, float target, float rate, bool bounded = false)
    {
        for (var coef = view.ZoomCoef; zoomin ? coef > target : coef < target;)
        {
            var step = rate * taskHost.Time.DeltaTime;
            var next = zoomin ? MathF.Max(coef - step, target) : MathF.Min(coef + step, target);

            // A rate worked out from a distance of a rounding error moves nothing, and the zoom would never end.
            coef = next == coef && taskHost.Time.DeltaTime > 0 ? target : next;
            view.SetZoomCoefIgnoreBounds(coef);
            if (bounded)
                view.Camera.Position = view.Clamped(view.Camera.Position, view.Camera.OrthographicSize);
            yield return Wait.Frame;
        }
    }

    private void PreviewActivate()
    {
        _zoomAfterPreview = _completeImage ? 1 : view.ZoomCoef;
        Preview(zoomin: false, 1, new OnSharingZoominFinishedSignal());
    }

    // The camera stays as near the preview position as the limits of the view it returns to allow, so that the first pan
    // afterwards does not jump.
    private void PreviewDeactivate()
    {
        _completeImage = false;
        var back = view.Clamped(PreviewPosition, Math.Clamp(_zoomAfterPreview, 0, 1) * view.MaxSize);
        Preview(zoomin: true, _zoomAfterPreview, back, new OnSharingZoomoutFinishedSignal());
    }

    private void Preview<T>(bool zoomin, float zoomCoef, T arrived)
        where T : class => Preview(zoomin, zoomCoef, PreviewPosition, arrived);

    private void Preview<T>(bool zoomin, float zoomCoef, Vector2 position, T arrived)
        where T : class
    {
        _preview?.Stop();
        OnZooming(zoomin, zoomCoef, DefaultSpeed, coef: 1);
        OnTranslate(zoomin, position.X, position.Y, DefaultSpeed);
        _preview = taskHost.After(Wait.Until(() => !IsAnimating), () => signalBus.Fire(arrived));
    }
}
