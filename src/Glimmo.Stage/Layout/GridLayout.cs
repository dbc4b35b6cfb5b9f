/*
 * Derives the column count from the node's width or the fixed setting, and both measuring and
 * placing build on it, so the rows follow from widths settled earlier.
 */
namespace Glimmo.Stage;

/// <summary>Cells of one size, row by row from the upper left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => SetMeasured(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => SetMeasured(ref field, value); }

    /// <summary>A fixed number of columns, or null for as many as fit.</summary>
    public int? Columns { get; set => SetMeasured(ref field, value); }

    /// <summary>
    /// One spacing is added because n cells have n - 1 gaps: width 320, cells 100, spacing 10 give
    /// 330.01 / 110, so 3. The 0.01 absorbs rounding.
    /// </summary>
    private int ColumnCount =>
        Math.Max(1, Columns ?? (int)((Node.Size.X - Padding.Total.X + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    private protected override float Measure(List<Node> items, Axis axis)
    {
        // Rounds rows up: 7 items in 3 columns make 3.
        var cells = axis == Axis.Horizontal ? ColumnCount : (items.Count + ColumnCount - 1) / ColumnCount;
        return MathF.Max(0, cells * (CellSize + Spacing)[(int)axis] - Spacing[(int)axis]);
    }

    private protected override void Arrange(List<Node> items, Axis axis, float room)
    {
        var start = Align(axis, room - Measure(items, axis));
        var columns = ColumnCount;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = axis == Axis.Horizontal ? i % columns : i / columns;
            Place(items[i], axis, start + cell * (CellSize + Spacing)[(int)axis], CellSize[(int)axis]);
        }
    }
}
