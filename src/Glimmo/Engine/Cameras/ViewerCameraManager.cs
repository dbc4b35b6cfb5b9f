using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>
/// Pan, pinch, wheel and double tap. They work from the first coloured region on, and not while the finish view holds the camera.
/// </summary>
public sealed class ViewerCameraManager(
    ViewerCamera view, DoubleTapZoom doubleTap, UIBlackoutImage blur, World world, SignalBus signalBus)
    : IInitializable
{
    private const float MouseMovePixels = 0.1f;
    private const float PinchZoomPerPixel = 0.075f;

    // A share rather than an amount, so that a notch feels the same far out and close up.
    private const float ViewLeftAfterNotch = 0.82f;

    private Vector2 _lastPanPosition;
    private float? _pinchDistance;
    private bool _dragging;
    private bool _movingEnabled;
    private bool _sharingActivate;

    /// <summary>Canceled while idle, Began while the gesture is still a tap, then Moved and Ended.</summary>
    public TouchPhase TouchPhase { get; private set; } = TouchPhase.Canceled;

    /// <inheritdoc cref="ViewerCamera.ZoomCoef"/>
    public float ZoomCoef => view.ZoomCoef;

    public float MinZoomCoef => view.MinSize / view.MaxSize;

    public bool IsPointerOnScreen => new Rect(Vector2.Zero, world.Screen.Size).Contains(Pointer);

    private Input Input => world.Input;

    private Vector2 Pointer => Input.PointerPosition;

    public void Initialize()
    {
        signalBus.Subscribe<UseSymbolSignal>(doubleTap.MarkUsed);
        signalBus.Subscribe<OnSharingZoominSignal>(HandOverCamera);
        signalBus.Subscribe<OnSharingZoomoutFinishedSignal>(() => _sharingActivate = false);
        signalBus.Subscribe<FirstLayerColoredSignal>(() => _movingEnabled = true);
    }

    /// <summary>A press that began on the interface stays the interface's, even when its button is gone by the release.</summary>
    public bool IsPointerOverUIObject() => PressBelongsToUi() || world.Pointer.Hovered is not null;

    /// <summary>Takes this frame's input. <see cref="ViewerManager"/> calls it each frame, once it has judged a release.</summary>
    public void Tick()
    {
        if (_sharingActivate || !_movingEnabled || PressBelongsToUi())
            return;
        if (TouchPhase == TouchPhase.Canceled && (IsIdle() || IsPointerOverUIObject()))
            return;

        if (Input.UsingTouch)
            HandleTouches();
        else if (IsPointerOnScreen)
            HandleMouse();

        if (Input.Wheel != 0 && IsPointerOnScreen)
            view.ZoomAround(Pointer, view.Camera.OrthographicSize * (1 - MathF.Pow(ViewLeftAfterNotch, Input.Wheel)));
    }

    /// <summary>A gesture under way ends here: its release will not be seen, and its phase would turn later taps away.</summary>
    private void HandOverCamera()
    {
        EndDrag();
        (_sharingActivate, TouchPhase) = (true, TouchPhase.Canceled);
    }

    private bool IsIdle() => !Input.PointerHeld && !Input.PointerReleased && Input.Wheel == 0;

    private bool PressBelongsToUi() => (Input.PointerHeld || Input.PointerReleased) && world.Pointer.PressBeganOnUi;

    private void HandleMouse()
    {
        if (Input.PointerPressed)
        {
            Begin();
        }
        else if (Input.PointerHeld && TouchPhase != TouchPhase.Canceled)
        {
            var distance = Vector2.Distance(_lastPanPosition, Pointer);
            if (distance > world.Screen.InPixels(PointerSlop.MousePan))
                PanToPointer();
            if (distance > MouseMovePixels)
                TouchPhase = TouchPhase.Moved;
        }
        else if (Input.PointerReleased)
        {
            EndDrag();
        }
        else
        {
            TouchPhase = TouchPhase.Canceled;
        }
    }

    private void HandleTouches()
    {
        switch (Input.Touches)
        {
            case []:
                EndDrag();
                TouchPhase = TouchPhase.Canceled;
                break;
            case [var finger] when IsPointerOnScreen:
                HandleFinger(finger);
                break;
            case [var first, var second] when IsPointerOnScreen:
                HandlePinch(first, second);
                break;
        }
    }

    private void HandleFinger(Touch finger)
    {
        _pinchDistance = null;
        switch (finger.Phase)
        {
            case TouchPhase.Began:
                Begin();
                break;
            case TouchPhase.Moved:
                if (TouchPhase == TouchPhase.Began && Vector2.Distance(_lastPanPosition, Pointer) > world.Screen.InPixels(PointerSlop.TouchPan))
                    StartDrag();
                if (_dragging)
                    PanToPointer();
                break;
            case TouchPhase.Ended:
                if (!_dragging)
                    doubleTap.OnTap(finger.Position);
                EndDrag();
                break;
        }
    }

    private void HandlePinch(Touch first, Touch second)
    {
        var begun = Input.Touches.Count(finger => finger.Phase == TouchPhase.Began);
        if (!_dragging && begun < (TouchPhase == TouchPhase.Began ? 1 : 2))
            return;
        StartDrag();

        var distance = Vector2.Distance(first.Position, second.Position);
        if (_pinchDistance is { } before)
        {
            view.ZoomAround(Pointer, (distance - before) * PinchZoomPerPixel * view.ZoomCoef);
            PanToPointer();
        }

        (_pinchDistance, _lastPanPosition) = (distance, Pointer);
        if (first.IsOver && second.IsOver)
            EndDrag();
        else if (first.IsOver || second.IsOver)
            (_pinchDistance, _lastPanPosition) = (null, first.IsOver ? second.Position : first.Position);
    }

    private void Begin() => (TouchPhase, _lastPanPosition) = (TouchPhase.Began, Pointer);

    private void PanToPointer()
    {
        view.Pan(_lastPanPosition, Pointer);
        _lastPanPosition = Pointer;
    }

    private void StartDrag()
    {
        if (!_dragging)
            blur.ActivateOnlyRaw();
        (_dragging, TouchPhase) = (true, TouchPhase.Moved);
    }

    private void EndDrag()
    {
        if (_dragging)
            blur.DeactivateOnlyRaw();
        (_dragging, _pinchDistance) = (false, null);
        if (TouchPhase != TouchPhase.Moved)
            return;
        TouchPhase = TouchPhase.Ended;
        doubleTap.Forget();
    }
}
