namespace Glimmo.Stage;

/// <summary>
/// The input of the current frame, in screen pixels with y up. A host queues events as they come. Each press and each release
/// gets a frame of its own, so code that looks once a frame misses none, however fast the clicks or slow the frames.
/// The first finger also acts as the mouse button.
/// </summary>
public sealed class Input(Screen screen)
{
    private readonly Queue<Event> _queue = [];
    private readonly List<Touch> _touches = [];
    private bool _withinSlop;
    private bool _changedThisFrame;

    private enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        Back,
        Zoom,
        Finger,
    }

    /// <summary>The mouse, or the middle of the fingers. Off the screen until the first event.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1);

    public bool PointerPressed { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    public bool BackKeyPressed { get; private set; }

    /// <summary>A zoom key went down in this frame: 1 to come closer, -1 to see more, 0 for neither.</summary>
    public int ZoomKey { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Whether the player last used a finger rather than the mouse.</summary>
    public bool UsingTouch { get; private set; }

    /// <summary>While false, a second finger is ignored.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Whether queued events wait for later frames.</summary>
    public bool HasPending => _queue.Count > 0;

    /// <summary>Whether the back key went down in this frame; nobody who asks later in the frame hears of it.</summary>
    public bool TakeBackKey() => BackKeyPressed && !(BackKeyPressed = false);

    public void MoveMouse(Vector2 position) => _queue.Enqueue(new Event(Kind.Move, position));

    public void PressMouse(Vector2 position) => _queue.Enqueue(new Event(Kind.Press, position));

    public void ReleaseMouse(Vector2 position) => _queue.Enqueue(new Event(Kind.Release, position));

    public void TurnWheel(float notches) => _queue.Enqueue(new Event(Kind.Wheel, Notches: notches));

    public void PressBackKey() => _queue.Enqueue(new Event(Kind.Back));

    public void PressZoomKey(bool zoomIn) => _queue.Enqueue(new Event(Kind.Zoom, Notches: zoomIn ? 1 : -1));

    public void ReportTouch(Touch touch) => _queue.Enqueue(new Event(Kind.Finger, Touch: touch));

    internal void BeginFrame()
    {
        (PointerPressed, PointerReleased, BackKeyPressed, ZoomKey, Wheel, _changedThisFrame) = (false, false, false, 0, 0, false);
        _touches.RemoveAll(touch => touch.IsOver);
        for (var i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary };

        while (!PointerPressed && !PointerReleased && _queue.TryPeek(out var next) && TryApply(next))
            _queue.Dequeue();
    }

    /// <summary>False when the event has to wait for the next frame.</summary>
    private bool TryApply(Event next)
    {
        switch (next.Kind)
        {
            case Kind.Finger:
                return TryApply(next.Touch);
            case Kind.Back:
                return !BackKeyPressed && (BackKeyPressed = true);
            case Kind.Zoom:
                return ZoomKey == 0 && (ZoomKey = (int)next.Notches) != 0;
            case Kind.Wheel:
                Wheel += next.Notches;
                return true;
        }

        if (_touches.Count > 0)
            return true;
        UsingTouch = false;
        MoveTo(next.Position);
        if (next.Kind == Kind.Press && !PointerHeld)
        {
            PointerPressed = PointerHeld = _withinSlop = true;
        }
        else if (next.Kind == Kind.Release && PointerHeld)
        {
            // The last stretch of a drag is seen with the button still down; otherwise a flick would pass for a click.
            if (_changedThisFrame)
                return false;
            (PointerHeld, PointerReleased, _withinSlop) = (false, true, false);
        }

        return true;
    }

    private void MoveTo(Vector2 position)
    {
        _withinSlop &= Vector2.Distance(position, PointerPosition) <= screen.InPixels(PointerSlop.Click);
        if (_withinSlop || position == PointerPosition)
            return;
        PointerPosition = position;
        _changedThisFrame = PointerHeld;
    }

    private bool TryApply(Touch touch)
    {
        var index = _touches.FindIndex(other => other.Id == touch.Id);
        if (index >= 0)
        {
            var phase = _touches[index].Phase;
            if (phase != TouchPhase.Stationary && (phase, touch.Phase) != (TouchPhase.Moved, TouchPhase.Moved))
                return false;
            _touches[index] = touch;
        }
        else if (touch.Phase == TouchPhase.Began && (_touches.Count == 0 ? !PointerHeld : MultiTouchEnabled))
        {
            _touches.Add(touch);
        }
        else
        {
            return true;
        }

        UsingTouch = true;
        PointerPosition = _touches.Aggregate(Vector2.Zero, (sum, finger) => sum + finger.Position) / _touches.Count;
        var held = _touches.Exists(finger => !finger.IsOver);
        (PointerPressed, PointerReleased, PointerHeld) = (held && !PointerHeld, !held && PointerHeld, held);
        return true;
    }

    private readonly record struct Event(Kind Kind, Vector2 Position = default, float Notches = 0, Touch Touch = default);
}
