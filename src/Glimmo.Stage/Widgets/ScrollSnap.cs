namespace Glimmo.Stage;

/// <summary>
/// Makes the scroll view on its node rest with one child of the content, a page, in the middle. A swipe or a notch of the wheel
/// turns a page. It takes over the view's inertia, wheel and ends.
/// </summary>
public sealed class ScrollSnap(ScrollView view) : Component, IEndDragHandler, IScrollHandler
{
    private const float SwipeSpeed = 500;
    private const float SettleRate = 14;

    private bool _settling;

    /// <summary>Another page was chosen; the view may still be on its way there.</summary>
    public event Action<int>? PageChanged;

    /// <summary>The view has come to rest.</summary>
    public event Action<int>? SelectionChangeEnded;

    public ScrollView View => view;

    public int CurrentPage { get; private set; }

    public int PageCount => Pages.Count();

    private IEnumerable<Node> Pages => view.Content.Children.Where(page => page.Active);

    /// <summary>A page beyond the ends means the first or the last.</summary>
    public void GoToScreen(int page, bool instantly = false)
    {
        Choose(page);
        if (!instantly)
            return;
        Node.RebuildLayout();
        view.Content.AnchoredPosition += WayTo(CurrentPage);
    }

    /// <summary>Leaves the view where it is, even between pages, until the next turn or drag.</summary>
    public void Hold() => _settling = false;

    public void OnEndDrag(PointerEvent pointer)
    {
        var nearest = Enumerable.Range(0, PageCount).DefaultIfEmpty().MinBy(page => WayTo(page).LengthSquared());
        var onward = view.Vertical ? view.Velocity.Y : -view.Velocity.X;
        Choose(nearest == CurrentPage && MathF.Abs(onward) > SwipeSpeed ? nearest + MathF.Sign(onward) : nearest);
    }

    public void OnScroll(PointerEvent pointer) => GoToScreen(CurrentPage - MathF.Sign(pointer.Wheel));

    protected override void OnCreated() => (view.Inertia, view.WheelStep, view.MovementType) = (false, 0, MovementType.Unrestricted);

    protected override void OnEnabled() => _settling = true;

    protected override void OnLateFrame()
    {
        if (!_settling || view.IsDragging)
            return;
        var way = WayTo(CurrentPage);
        _settling = way.Length() > 0.5f;
        view.Content.AnchoredPosition += _settling ? way * (1 - MathF.Exp(-SettleRate * Time.UnscaledDeltaTime)) : way;
        if (!_settling)
            SelectionChangeEnded?.Invoke(CurrentPage);
    }

    private void Choose(int page)
    {
        _settling = true;
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (page == CurrentPage)
            return;
        CurrentPage = page;
        PageChanged?.Invoke(page);
    }

    private Vector2 WayTo(int index)
    {
        if (Pages.ElementAtOrDefault(index) is not { } page)
            return default;
        var way = Node.Rect.Center - Node.InverseTransformPoint(page.WorldRect.Center);
        return view.Vertical ? way with { X = 0 } : way with { Y = 0 };
    }
}
