namespace Glimmo.UiKit;

/// <summary>
/// A list of any length that gives views only to the entries in or near sight, and reuses them as it scrolls. It goes on the
/// node that holds the views, which is the scroll view's content or lies anywhere inside it, and sets that node's length.
/// </summary>
public class UI_ScrollRectPool<TView, TItem>(ScrollView scrollView, PoolGrid grid, Func<TView> createView) : Component
    where TView : Component, IPoolRect<TItem>
    where TItem : PoolItem
{
    private readonly List<TItem> _items = [];
    private readonly List<(float Start, float End)> _rows = [];
    private readonly Dictionary<TItem, int> _indexes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TItem, TView> _enabledItems = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<TView> _spareViews = [];
    private (int First, int End)? _shownRows;

    public ScrollView ScrollView => scrollView;

    public PoolGrid Grid => grid;

    public IReadOnlyList<TItem> Items => _items;

    public IReadOnlyDictionary<TItem, TView> EnabledItems => _enabledItems;

    /// <summary>For rows of differing length: asked once, with the entry that begins a row.</summary>
    public Func<TItem, float>? LengthOf { get; set; }

    /// <summary>How many cells beyond the view's edge an entry's middle may lie and still count as in sight.</summary>
    public float SizeFactor { get; set; } = 1;

    /// <summary>Where the last row ends, from the list's start.</summary>
    public float End => _rows.Count > 0 ? _rows[^1].End : Lead;

    private bool Vertical => scrollView.Vertical;

    private float CellLength => Vertical ? grid.Cell.Y : grid.Cell.X;

    private float Lead => Vertical ? grid.Padding.Top : grid.Padding.Left;

    /// <summary>Appends an entry, unless the list has it. Call <see cref="UpdateContentSize"/> after a batch.</summary>
    /// <param name="disable">False gives the entry a view at once, in sight or not.</param>
    public void AddItem(TItem item, bool disable = true)
    {
        if (!_indexes.TryAdd(item, _items.Count))
            return;
        if (_items.Count % grid.Columns == 0)
        {
            var start = _rows.Count > 0 ? End + grid.Spacing : Lead;
            _rows.Add((start, start + (LengthOf?.Invoke(item) ?? CellLength)));
        }

        item.Id = _items.Count;
        _items.Add(item);
        _shownRows = null;
        if (!disable && IsActiveAndEnabled)
            Bind(item);
    }

    /// <summary>Replaces all entries.</summary>
    public void SetItems(IEnumerable<TItem> items)
    {
        var replacement = items.ToList();
        ClearItems();
        replacement.ForEach(item => AddItem(item));
        UpdateContentSize();
        ReInit();
    }

    /// <summary>Forgets the entries. The views are kept for the next ones.</summary>
    public void ClearItems()
    {
        DisableAllItems();
        _items.Clear();
        _rows.Clear();
        _indexes.Clear();
    }

    public void DisableAllItems()
    {
        foreach (var item in _enabledItems.Keys.ToArray())
            Release(item);
        _shownRows = null;
    }

    /// <param name="extra">Room after the last row, for something that follows the list.</param>
    public void UpdateContentSize(float extra = 0)
    {
        if (Vertical)
            Node.Sized(height: End + grid.Padding.Bottom + extra);
        else
            Node.Sized(width: End + grid.Padding.Right + extra);
    }

    /// <summary>Hands out the views now instead of at the end of the frame.</summary>
    public void ReInit()
    {
        Node.RebuildLayout();
        UpdateItemsVisibility();
    }

    /// <summary>Has every view show its entry anew.</summary>
    public void UpdateVisibility()
    {
        foreach (var (item, view) in _enabledItems.ToArray())
            view.Activate(item, grid.Columns);
    }

    /// <summary>The middle of an entry's cell from the list's upper left corner, y up; (0, 1) for an unknown entry.</summary>
    public Vector2 GetPosition(TItem item) => _indexes.TryGetValue(item, out var index) ? CellOf(index).Center : Vector2.UnitY;

    /// <summary>The scrolled content's anchored position that brings an entry as near the middle as the ends allow.</summary>
    public Vector2 ScrollPositionOf(TItem item)
    {
        Node.RebuildLayout();
        var point = Node.TransformPoint(UpperLeft(Node.Rect) + GetPosition(item));
        var way = scrollView.Node.Rect.Center - scrollView.Node.InverseTransformPoint(point);
        var range = scrollView.Range;
        return Vector2.Clamp(scrollView.Content.AnchoredPosition + way, range.Min, range.Max);
    }

    public void ScrollTo(TItem item)
    {
        scrollView.StopMovement();
        scrollView.Content.AnchoredPosition = ScrollPositionOf(item);
        UpdateItemsVisibility();
    }

    // The scroll view may move after this component's late frame, and a layout above may move the list without any scrolling.
    protected override void OnCreated() => scrollView.ValueChanged += OnScroll;

    protected override void OnLateFrame() => UpdateItemsVisibility();

    protected override void OnDisabled() => DisableAllItems();

    protected override void OnDestroyed() => scrollView.ValueChanged -= OnScroll;

    private static Vector2 UpperLeft(Rect rect) => new(rect.X, rect.Max.Y);

    private void OnScroll(Vector2 position) => UpdateItemsVisibility();

    private void UpdateItemsVisibility()
    {
        if (!IsActiveAndEnabled)
            return;
        var rows = RowsInSight();
        if (rows == _shownRows)
            return;
        _shownRows = rows;

        var (first, end) = (rows.First * grid.Columns, rows.End * grid.Columns);
        foreach (var item in _enabledItems.Keys.Where(item => _indexes[item] < first || _indexes[item] >= end).ToArray())
            Release(item);
        for (var i = first; i < end && i < _items.Count; i++)
        {
            if (!_enabledItems.ContainsKey(_items[i]))
                Bind(_items[i]);
        }
    }

    private (int First, int End) RowsInSight()
    {
        var (window, origin) = (scrollView.Node.WorldRect, UpperLeft(Node.Rect));
        var sight = Rect
            .FromCorners(Node.InverseTransformPoint(window.Min) - origin, Node.InverseTransformPoint(window.Max) - origin)
            .Grow(CellLength * (SizeFactor - 0.5f));
        var (from, to) = Vertical ? (-sight.Max.Y, -sight.Y) : (sight.X, sight.Max.X);
        return (FirstRow(row => row.End >= from), FirstRow(row => row.Start > to));
    }

    /// <summary>A binary search, for a test that holds from some row on.</summary>
    private int FirstRow(Predicate<(float Start, float End)> test)
    {
        var (low, high) = (0, _rows.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = test(_rows[middle]) ? (low, middle) : (middle + 1, high);
        }

        return low;
    }

    private Rect CellOf(int index)
    {
        var (row, column) = Math.DivRem(index, grid.Columns);
        var (start, end) = _rows[row];
        var across = (grid.Cell + new Vector2(grid.Spacing)) * column;
        return Vertical
            ? new Rect(grid.Padding.Left + across.X, -end, grid.Cell.X, end - start)
            : new Rect(start, -grid.Padding.Top - across.Y - grid.Cell.Y, end - start, grid.Cell.Y);
    }

    private void Bind(TItem item)
    {
        if (!_spareViews.TryDequeue(out var view))
            view = createView();
        var (node, cell) = (view.Node, CellOf(_indexes[item]));
        node.AnchorMin = node.AnchorMax = Vector2.UnitY;
        (node.SizeDelta, node.AnchoredPosition) = (cell.Size, cell.Min + cell.Size * node.Pivot);
        if (node.Parent != Node)
            Node.AddChild(node);
        node.Active = item.Status = true;
        _enabledItems[item] = view;
        view.Activate(item, grid.Columns);
    }

    private void Release(TItem item)
    {
        if (!_enabledItems.Remove(item, out var view))
            return;
        view.Deactivate();
        view.Node.Active = item.Status = false;
        _spareViews.Enqueue(view);
    }
}
