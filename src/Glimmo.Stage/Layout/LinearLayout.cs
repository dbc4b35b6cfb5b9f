namespace Glimmo.Stage;

/// <summary>A row or a column. Each child gets the length it prefers; flexible children share what the others leave.</summary>
public sealed class LinearLayout(Axis direction) : LayoutGroup
{
    public float Spacing { get; set => SetMeasured(ref field, value); }

    /// <summary>Children without a fixed size across the direction fill it.</summary>
    public bool StretchAcross { get; set => SetMeasured(ref field, value); }

    /// <summary>The last child comes first, as a right-to-left row needs.</summary>
    public bool Reversed { get; set => SetMeasured(ref field, value); }

    private protected override float Measure(List<Node> items, Axis axis) => axis == direction
        ? items.Sum(item => LayoutElement.PreferredSize(item, axis)) + Gaps(items)
        : items.Select(item => LayoutElement.PreferredSize(item, axis)).DefaultIfEmpty().Max();

    private protected override void Arrange(List<Node> items, Axis axis, float room)
    {
        if (axis == direction)
            ArrangeAlong(items, room);
        else
            items.ForEach(item => ArrangeAcross(item, axis, room));
    }

    private static float Weight(Node item) => item.GetEnabled<LayoutElement>()?.Flexible ?? 0;

    private float Gaps(List<Node> items) => Spacing * Math.Max(0, items.Count - 1);

    private void ArrangeAlong(List<Node> items, float room)
    {
        if (Reversed)
            items.Reverse();
        var lengths = items.ConvertAll(item => Weight(item) > 0 ? 0 : LayoutElement.PreferredSize(item, direction));
        var spare = room - lengths.Sum() - Gaps(items);
        var weights = items.Sum(Weight);
        var share = weights > 0 ? MathF.Max(0, spare) / weights : 0;
        var start = weights > 0 ? 0 : Align(direction, spare);
        for (var i = 0; i < items.Count; i++)
        {
            var length = lengths[i] + share * Weight(items[i]);
            Place(items[i], direction, start, length);
            start += length + Spacing;
        }
    }

    private void ArrangeAcross(Node item, Axis axis, float room)
    {
        var length = LayoutElement.FixedSize(item, axis) ?? (StretchAcross ? room : LayoutElement.PreferredSize(item, axis));

        // A text wider than its column wraps instead of sticking out.
        if (axis == Axis.Horizontal && item.GetEnabled<ILayoutSource>() is not null)
            length = MathF.Min(length, room);
        Place(item, axis, Align(axis, room - length), length);
    }
}
