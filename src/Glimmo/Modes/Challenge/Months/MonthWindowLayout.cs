/*
 * Lays out the month window: a pooled list that fills the space below a fixed bar with the title
 * and the close button. UIMonthWnd fills the list and listens to Close.
 */
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A title bar over the scrolling list of months.</summary>
public sealed class MonthWindowLayout : ScreenLayout
{
    public MonthWindowLayout(TileServices services)
        : base(services.Kit)
    {
        var padding = new Edges(Left: Space.Margin, Bottom: Space.Margin);
        var grid = new PoolGrid(new Vector2(Sizes.Content, WeekRowLayout.OpenHeight), Padding: padding);
        List = PooledList<UIMonthTable, MonthPoolItem>(grid, () => new UIMonthTable(services));
        // Months differ in length by the number of their weeks and by how many are locked, so the
        // list asks for each item's height instead of using the grid's OpenHeight.
        List.LengthOf = item => MonthBlockLayout.HeightOf(item.Data);

        var bar = Box(Colors.Card, corner: 0, Shadows.Soft).Named("Header").AlongTop(Sizes.TopBar).Holding(
            Title(Words.Key("challenge_weeks")).Stretch(),
            Close = IconButton(Icons.Close).Named("MonthClose").At(TextAnchor.MiddleRight, -Space.Margin));
        List.ScrollView.Stretch(new Edges(Top: Sizes.TopBar));
        Root = Layer("MonthWindow", CanvasOrder.FullPages, Backdrop(Colors.Page), List.ScrollView, bar);
    }

    public Node Root { get; }

    public Button Close { get; }

    public UI_ScrollRectPool<UIMonthTable, MonthPoolItem> List { get; }
}
