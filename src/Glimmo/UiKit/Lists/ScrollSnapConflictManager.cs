namespace Glimmo.UiKit;

/// <summary>Hands a drag across a scroll view's direction to the pager around it. It goes on the scroll view's node.</summary>
public sealed class ScrollSnapConflictManager(ScrollView own, ScrollSnap parent)
    : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _scrollOther;

    public void OnBeginDrag(PointerEvent pointer)
    {
        var way = Vector2.Abs(pointer.Position - pointer.PressPosition);
        _scrollOther = own.Vertical ? way.X > way.Y : way.X < way.Y;
        if (!_scrollOther)
            return;
        own.Enabled = false;
        parent.View.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_scrollOther)
            parent.View.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!_scrollOther)
            return;
        _scrollOther = false;
        own.Enabled = true;
        parent.View.OnEndDrag(pointer);
        parent.OnEndDrag(pointer);
    }

    // Hidden in mid-drag, this hears no end of it, and the list would stay switched off.
    protected override void OnDisabled() => OnEndDrag(default);
}
