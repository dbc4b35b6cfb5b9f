namespace Glimmo.Stage;

/// <summary>
/// Places the active children of its node. It anchors them at its upper left corner and keeps their pivots, so switching it
/// off leaves them where they stand.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutSource
{
    private static readonly Vector2 UpperLeft = new(0, 1);

    public Edges Padding { get; set => SetMeasured(ref field, value); }

    public TextAnchor Alignment { get; set => SetMeasured(ref field, value); } = TextAnchor.MiddleCenter;

    public float Preferred(Axis axis) => Measure(Items(), axis) + Padding.Total[(int)axis];

    void ILayoutController.Arrange(Axis axis) => Arrange(Items(), axis, Node.Size[(int)axis] - Padding.Total[(int)axis]);

    /// <summary>The room that the children want, without the padding.</summary>
    private protected abstract float Measure(List<Node> items, Axis axis);

    private protected abstract void Arrange(List<Node> items, Axis axis, float room);

    /// <summary>How far from the left or top something begins that leaves <paramref name="spare"/> room.</summary>
    private protected float Align(Axis axis, float spare) => spare * Alignment.FromUpperLeft()[(int)axis];

    /// <summary>Places a child <paramref name="start"/> from the left or top padding.</summary>
    private protected void Place(Node item, Axis axis, float start, float length)
    {
        item.AnchorMin = item.AnchorMax = UpperLeft;
        var (position, size) = (item.AnchoredPosition, item.SizeDelta);
        size[(int)axis] = length;
        position[(int)axis] = axis == Axis.Horizontal
            ? Padding.Left + start + length * item.Pivot.X
            : -Padding.Top - start - length * (1 - item.Pivot.Y);
        (item.AnchoredPosition, item.SizeDelta) = (position, size);
    }

    private List<Node> Items() =>
        [.. Node.Children.Where(child => child.Active && child.GetEnabled<LayoutElement>()?.IgnoreLayout != true)];
}
