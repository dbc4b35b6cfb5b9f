namespace Glimmo.UiKit;

/// <summary>How a pooled list lays out its entries.</summary>
/// <param name="Columns">Entries to a row; in a list that scrolls sideways, to a column.</param>
public sealed record PoolGrid(Vector2 Cell, int Columns = 1, float Spacing = Space.Medium, Edges Padding = default)
{
    /// <summary>Square cells that fill the page between its margins.</summary>
    public static PoolGrid Squares(int columns) =>
        new(new Vector2((Sizes.Content - (columns - 1) * Space.Medium) / columns), columns, Space.Medium, Space.Margin);
}
