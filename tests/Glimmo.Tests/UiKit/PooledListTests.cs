/*
 * Checks a scrolling list that shows thousands of entries with a handful of reused views. The
 * constructor puts a header and the list in one scroller and fills it with 5000 items; the tests
 * then drag, fling, hide or refill it. Heights run upwards from the bottom of a canvas 1920 high,
 * so an upward drag moves further down the list.
 */
using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Tests.UiKit;

public sealed class PooledListTests : IDisposable
{
    /// <summary>
    /// Before any scrolling this point lies in the second row, left column, which is the item with
    /// Id 2.
    /// </summary>
    private static readonly Vector2 OnACell = new(270, 600);

    private readonly KitBench _bench = new();
    private readonly List<int> _clicked = [];
    private readonly UI_ScrollRectPool<Cell, PoolItem> _list;
    private readonly ScrollView _scroll;

    public PooledListTests()
    {
        var grid = new PoolGrid(new Vector2(486), Columns: 2);
        var holder = new Node("List");
        _scroll = _bench.Build.Scroll(new Node("Header").Sized(height: 300), holder);
        _list = _bench.Show(holder.Add(new UI_ScrollRectPool<Cell, PoolItem>(_scroll, grid, NewCell)));
        Fill(5000);
    }

    private float Scrolled => _scroll.Content.AnchoredPosition.Y;

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Five_thousand_entries_scroll_by_drag_fling_and_wheel_on_a_screenful_of_views()
    {
        // The rest kills the speed, so the content moves just as far as the mouse. The next drag
        // has no rest and flings the list well past its own 900.
        _bench.Drag(OnACell, new Vector2(0, 900), restFrames: 60);
        Assert.Equal(900, Scrolled, tolerance: 1);

        _bench.Drag(OnACell, new Vector2(0, 900), frames: 4);
        for (var frame = 0; frame < 300; frame++)
        {
            _bench.Step();
            AssertNoHoleInSight();
        }

        Assert.True(Scrolled > 4000);
        var before = Scrolled;
        _bench.World.Input.TurnWheel(-3);
        _bench.Step(60);
        Assert.Equal(before + 3 * _scroll.WheelStep, Scrolled, tolerance: 1);

        _list.ScrollTo(_list.Items[^1]);
        AssertNoHoleInSight();
        Assert.Equal(Space.Margin, _list.EnabledItems[_list.Items[^1]].Node.WorldRect.Y, tolerance: 1);
        // The list holds 5000 items, yet only enough rows to cover the screen may have views.
        Assert.InRange(_list.Node.Children.Count, 8, 12);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_without_pressing_it()
    {
        _bench.Click(OnACell);
        Assert.Equal([2], _clicked);

        _bench.Drag(OnACell, new Vector2(0, 200));

        Assert.True(Scrolled > 100);
        Assert.Equal([2], _clicked);
        // The one sound belongs to the click; the drag must add none.
        Assert.Single(_bench.Played);
    }

    [Fact]
    public void A_hidden_list_gives_up_its_entries_and_shows_the_new_ones_when_it_returns()
    {
        var old = _list.Items.ToList();
        _scroll.Node.Active = false;
        Assert.DoesNotContain(old, item => item.Status);

        Fill(3);
        _scroll.Node.Active = true;
        _bench.Step();

        Assert.Equal([0, 1, 2], _list.Node.GetAllInChildren<Cell>().Select(cell => cell.Shown?.Id).OfType<int>().Order());
    }

    [Fact]
    public void Rows_may_differ_in_height()
    {
        // Items is still empty when the first row is measured, so that row is 100 high and the
        // second 300. With a gap of 36, the centre of item 2 lies 100 + 36 + 150 = 286 below the
        // top, and the whole is 100 + 36 + 300 = 436.
        _list.LengthOf = item => _list.Items.Count == 0 ? 100 : 300;
        Fill(3);

        Assert.Equal(new Vector2(243, -286), _list.GetPosition(_list.Items[2]));
        Assert.Equal(436, _list.Node.Size.Y);
    }

    [Fact]
    public void Only_a_fast_scroll_tells_the_tiles_to_wait_and_then_to_load()
    {
        _scroll.Node.Add(new UICategoryScrollRect(_scroll, _bench.Get<TaskHost>(), _bench.Get<SignalBus>()))
            .SetListType("Images");
        var (starts, ends) = (_bench.Hear<OnUIImageListStartDragSignal>(), _bench.Hear<OnUIImageListEndDragSignal>());

        // This is half a unit a frame, too slow to count; the next drag makes 150 a frame. Its end
        // is told only once the fling has slowed, not at the release.
        _bench.Drag(OnACell, new Vector2(0, 60), frames: 120);
        Assert.Empty(starts);

        _bench.Drag(OnACell, new Vector2(0, 900), frames: 6);
        Assert.Empty(ends);
        _bench.Step(300);

        Assert.Equal("Images", Assert.Single(starts).ListType);
        Assert.Equal("Images", Assert.Single(ends).ListType);
    }

    private void Fill(int count)
    {
        _list.SetItems(Enumerable.Range(0, count).Select(_ => new PoolItem()));
        _bench.Step();
    }

    /// <summary>
    /// Views must reach both edges of the screen, and no two may share a place. It holds only once
    /// the header has scrolled out of sight.
    /// </summary>
    private void AssertNoHoleInSight()
    {
        var cells = _list.EnabledItems.Values.Select(cell => cell.Node.WorldRect).ToList();
        Assert.True(cells.Min(cell => cell.Y) <= Space.Margin + 1 && cells.Max(cell => cell.Max.Y) >= 1920 - Space.Medium);
        Assert.Equal(cells.Count, cells.Distinct().Count());
    }

    private Cell NewCell()
    {
        var button = _bench.Build.Button("");
        var cell = button.Node.Add(new Cell());
        // Asks the cell for its item at the moment of the click, because a view is handed from
        // item to item; an item captured here would go stale.
        button.Clicked += () => _clicked.Add(cell.Shown!.Id);
        return cell;
    }

    private sealed class Cell : Component, IPoolRect<PoolItem>
    {
        public PoolItem? Shown { get; private set; }

        public void Activate(PoolItem item, int columns) => Shown = item;

        public void Deactivate() => Shown = null;
    }
}
