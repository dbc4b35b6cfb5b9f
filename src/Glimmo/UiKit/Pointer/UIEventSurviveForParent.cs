/*
 * Relays pointer events from this node to an ancestor. Each handler passes its kind and a delivery
 * call to Forward, which drops kinds outside the forwarded mask and otherwise climbs from the
 * parent. OnPointerDown and OnBeginDrag share a flag with OnPointerClick, so a press that became a
 * drag forwards no click.
 */
namespace Glimmo.UiKit;

[Flags]
public enum PointerEvents
{
    None = 0,
    BeginDrag = 1,
    Drag = 2,
    EndDrag = 4,
    Down = 8,
    Up = 16,
    Click = 32,
    All = BeginDrag | Drag | EndDrag | Down | Up | Click,
}

/// <summary>Passes the pointer events that stop at its node on to the nearest node above that handles them too.</summary>
public sealed class UIEventSurviveForParent(PointerEvents forwarded = PointerEvents.All)
    : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _currentClick = true;

    /// <summary>Components that are passed over.</summary>
    public Predicate<Component>? Excluded { get; init; }

    public void OnBeginDrag(PointerEvent pointer)
    {
        _currentClick = false;
        // This search is separate from the next one, so the two calls may reach different nodes;
        // the BeginDrag flag switches both.
        Forward<IInitializePotentialDragHandler>(PointerEvents.BeginDrag, handler => handler.OnInitializePotentialDrag(pointer));
        Forward<IBeginDragHandler>(PointerEvents.BeginDrag, handler => handler.OnBeginDrag(pointer));
    }

    public void OnDrag(PointerEvent pointer) => Forward<IDragHandler>(PointerEvents.Drag, handler => handler.OnDrag(pointer));

    public void OnEndDrag(PointerEvent pointer) =>
        Forward<IEndDragHandler>(PointerEvents.EndDrag, handler => handler.OnEndDrag(pointer));

    public void OnPointerDown(PointerEvent pointer)
    {
        _currentClick = true;
        Forward<IPointerDownHandler>(PointerEvents.Down, handler => handler.OnPointerDown(pointer));
    }

    public void OnPointerUp(PointerEvent pointer) =>
        Forward<IPointerUpHandler>(PointerEvents.Up, handler => handler.OnPointerUp(pointer));

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_currentClick)
            Forward<IPointerClickHandler>(PointerEvents.Click, handler => handler.OnPointerClick(pointer));
    }

    private void Forward<T>(PointerEvents kind, Action<T> deliver)
    {
        if (!forwarded.HasFlag(kind))
            return;
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            // A node whose only matches are disabled or excluded is passed over. The list is
            // complete before delivery, so a handler that changes the node's components cannot
            // break the enumeration.
            var handlers = node.Components.Where(other => other.Enabled && Excluded?.Invoke(other) != true).OfType<T>().ToList();
            handlers.ForEach(deliver);
            // Handlers on the same node all get the event before the climb ends.
            if (handlers.Count > 0)
                return;
        }
    }
}
