/*
 * Carries one gesture from press through drag to release. A press picks the target nodes and
 * stores them; later frames deliver to those nodes even when the pointer is over something else,
 * and the release clears them. Each event is built from the one before, so Route must run once per
 * input frame, after the input has advanced.
 */
namespace Glimmo.Stage;

/// <summary>Turns each frame's input into pointer events for the components under the pointer.</summary>
public sealed class PointerRouter
{
    private readonly World _world;
    private PointerEvent _event;
    private Node? _pressed;
    private Node? _clickable;
    private Node? _draggable;
    private bool _dragging;

    internal PointerRouter(World world) => _world = world;

    /// <summary>The topmost graphic that takes input under the pointer.</summary>
    public Graphic? Hovered => _world.HitTest(_world.Screen.ToCanvas(_world.Input.PointerPosition));

    /// <summary>Whether the press now held or just released began on the interface.</summary>
    public bool PressBeganOnUi { get; private set; }

    /// <summary>Whether a press here would work a control; a host shows the hand cursor then.</summary>
    public bool IsOverControl => !_dragging && Hovered?.Node.GetInParents<Control>()?.IsInteractable == true;

    /// <summary>
    /// Compared in pixels, whatever the canvas scale: at a density of 2, 10 points mean more than
    /// 20 pixels. Only the current distance counts, so a pointer that came back has not left.
    /// </summary>
    private bool HasLeftPress =>
        _world.Screen.ToPixels(_event.Position - _event.PressPosition).Length() > _world.Screen.InPixels(PointerSlop.Drag);

    internal void Route()
    {
        var input = _world.Input;
        var position = _world.Screen.ToCanvas(input.PointerPosition);
        // The old event is read before it is replaced: it supplies the press position until the
        // next press, and the position that the delta is measured from.
        _event = new PointerEvent(
            position, input.PointerPressed ? position : _event.PressPosition, position - _event.Position, input.Wheel);

        if (input.PointerPressed)
            Press();
        else if (input.PointerReleased)
            Release();
        else if (input.PointerHeld && _event.Delta != Vector2.Zero)
            Drag();

        if (input.Wheel != 0)
            Send<IScrollHandler>(Nearest<IScrollHandler>(Hovered?.Node), handler => handler.OnScroll(_event));
    }

    private static Node? Nearest<T>(Node? node)
        where T : class => node is null || node.GetEnabled<T>() is not null ? node : Nearest<T>(node.Parent);

    private void Press()
    {
        var hit = Hovered?.Node;
        PressBeganOnUi = hit is not null;
        _clickable = Nearest<IPointerClickHandler>(hit);
        // Without a down handler the click target stands in, so that it can still hear the up
        // event.
        _pressed = Nearest<IPointerDownHandler>(hit) ?? _clickable;
        _draggable = Nearest<IDragHandler>(hit);
        Send<IPointerDownHandler>(_pressed, handler => handler.OnPointerDown(_event));
        Send<IInitializePotentialDragHandler>(_draggable, handler => handler.OnInitializePotentialDrag(_event));
    }

    private void Drag()
    {
        if (!_dragging && _draggable is not null && HasLeftPress)
        {
            _dragging = true;
            Send<IBeginDragHandler>(_draggable, handler => handler.OnBeginDrag(_event));
            // When another node takes the drag, the pressed one gets its up event now and is
            // forgotten, so the release brings it neither a second up nor a click.
            if (_pressed != _draggable)
            {
                Send<IPointerUpHandler>(_pressed, handler => handler.OnPointerUp(_event));
                _pressed = _clickable = null;
            }
        }

        if (_dragging)
            Send<IDragHandler>(_draggable, handler => handler.OnDrag(_event));
    }

    private void Release()
    {
        // A control that dipped or slid away under a resting pointer was still clicked.
        var clicked = !_dragging && (!HasLeftPress || Nearest<IPointerClickHandler>(Hovered?.Node) == _clickable);
        Send<IPointerUpHandler>(_pressed, handler => handler.OnPointerUp(_event));
        // A cancelled touch still delivers the up event, but no click.
        if (clicked && !_world.Input.Touches.Any(touch => touch.Phase == TouchPhase.Canceled))
            Send<IPointerClickHandler>(_clickable, handler => handler.OnPointerClick(_event));
        if (_dragging)
            Send<IEndDragHandler>(_draggable, handler => handler.OnEndDrag(_event));
        (_pressed, _clickable, _draggable, _dragging) = (null, null, null, false);
    }

    private void Send<T>(Node? node, Action<T> deliver)
    {
        // The copy lets a handler add or remove components during the loop; the enabled check runs
        // just before each delivery, so one handler can silence the next.
        foreach (var component in node?.Components.ToArray() ?? [])
        {
            if (component is T handler && component.IsActiveAndEnabled)
                _world.Guard(() => deliver(handler));
        }
    }
}
