using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>Plays a tween while its node is held or dragged, and plays it back once when it is let go.</summary>
public sealed class UIDraggingScaling(IUITweener tweener, TaskHost taskHost)
    : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler
{
    private bool _dragging;

    public void OnPointerDown(PointerEvent pointer)
    {
        _dragging = false;
        tweener.Play(true, taskHost, null);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!_dragging)
            tweener.Play(false, taskHost, null);
    }

    public void OnBeginDrag(PointerEvent pointer) => _dragging = true;

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_dragging)
            tweener.Play(false, taskHost, null);
    }
}
