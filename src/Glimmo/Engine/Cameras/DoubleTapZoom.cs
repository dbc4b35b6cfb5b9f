/*
 * Pairs each tap with the one remembered before it and zooms in when both are close in time and
 * place. MarkUsed has to come before OnTap for the same tap, since OnTap reads the flag and then
 * clears it.
 */
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Two quick taps on one spot zoom in on it, unless the first of them coloured something.</summary>
public sealed class DoubleTapZoom(
    ViewerCamera view, CameraManager cameraManager, RuntimeGameConfig hub, GameConfig config, FrameTime time)
{
    private const float ReachAtWidestView = 2;

    private (double Time, Vector2 Point)? _firstTap;
    private bool _tapWasUsed;

    /// <summary>The tap now ending has acted with a palette entry.</summary>
    public void MarkUsed() => (_firstTap, _tapWasUsed) = (null, true);

    public void Forget() => (_firstTap, _tapWasUsed) = (null, false);

    public void OnTap(Vector2 pixels)
    {
        if (!hub.Settings.DoubleClickEnable)
            return;

        var point = view.Camera.ScreenToWorldPoint(pixels);
        // The reach shrinks with the view: at a zoom coefficient of 0.5 the taps must lie within 1
        // world unit. A completed pair is forgotten, so a third tap starts a new one.
        var isSecond = _firstTap is { } first && time.Time - first.Time < config.DoubleTapDelay
            && Vector2.Distance(first.Point, point) < ReachAtWidestView * view.ZoomCoef;
        (_firstTap, _tapWasUsed) = (isSecond || _tapWasUsed ? null : (time.Time, point), false);
        if (isSecond && view.IsWithinLimits(point))
            ZoomInOn(point);
    }

    private void ZoomInOn(Vector2 point)
    {
        var current = view.ZoomCoef;
        if (current <= 0.15f)
            return;
        var target = current > 0.5f ? 0.3f : 0.1f;
        var position = view.Clamped(point, target * view.MaxSize);
        // Passing the distance as the coefficient makes the zoom last one second, like the move:
        // from 0.8 to 0.3 it runs at 0.5 a second.
        cameraManager.OnZooming(zoomin: true, target, CameraManager.DefaultSpeed, current - target);
        cameraManager.OnTranslate(zoomin: true, position.X, position.Y, CameraManager.DefaultSpeed);
    }
}
