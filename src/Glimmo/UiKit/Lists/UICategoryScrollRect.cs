using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>A list began to move too fast for its tiles to be worth loading.</summary>
public sealed record OnUIImageListStartDragSignal(string ListType);

/// <summary>A list is slow or still: its tiles load what they lack.</summary>
public sealed record OnUIImageListEndDragSignal(string ListType);

/// <summary>Tells a list's tiles when a fast scroll begins and ends. It goes on the scroll view's node.</summary>
public sealed class UICategoryScrollRect(ScrollView scrollView, TaskHost taskHost, SignalBus signalBus) : Component, IDragHandler
{
    private string _listType = "";
    private bool _dragging;

    private bool IsFast =>
        MathF.Abs(scrollView.Vertical ? scrollView.Velocity.Y : scrollView.Velocity.X) > World.Screen.Height / 10f;

    public void SetListType(string listType)
    {
        _listType = listType;
        signalBus.Fire(new OnUIImageListEndDragSignal(listType));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_dragging || !IsFast)
            return;
        _dragging = true;
        signalBus.Fire(new OnUIImageListStartDragSignal(_listType));
        taskHost.StartTask(Motion.After(Wait.Until(() => !IsFast), OnSlowedDown));
    }

    private void OnSlowedDown()
    {
        _dragging = false;
        if (_listType.Length > 0)
            signalBus.Fire(new OnUIImageListEndDragSignal(_listType));
    }
}
