using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>
/// Opens, closes or blocks a vertical pager, the panel, as a list is scrolled to and past one of its ends.
/// It goes on the panel's node.
/// </summary>
/// <param name="blocker">A second pager: while it shows the blocked page, so does the panel.</param>
public sealed class UIScrollSnapLinker(ScrollSnap panel, ScrollView controller, ScrollSnap blocker, SignalBus signalBus)
    : Component, IBeginDragHandler, IEndDragHandler
{
    private const int ClosedPage = 1;
    private const float LeastMovement = 0.001f;

    private int _currentPage = ClosedPage;
    private Vector2 _currentPosition;
    private bool _manualDrag;
    private bool _unrestricted;

    /// <summary>The panel belongs to the list's top end, not its bottom.</summary>
    public bool IsTop { get; init; }

    public float Sensitivity { get; init; } = 1;

    /// <summary>The list's offset, times <see cref="Sensitivity"/>, at which the panel opens.</summary>
    public float ActivateSize { get; init; } = 1;

    public int OpenedPage { get; init; }

    public int BlockedPage { get; init; } = -1;

    public int StartingScreen { get; init; } = ClosedPage;

    private bool ShowsOpenedPage => panel.CurrentPage == OpenedPage;

    public void OnBeginDrag(PointerEvent pointer) => _manualDrag = true;

    public void OnEndDrag(PointerEvent pointer) => _manualDrag &= ShowsOpenedPage;

    protected override void OnCreated()
    {
        panel.GoToScreen(StartingScreen, instantly: true);
        Own(signalBus.Subscribe<OnSharingZoomoutFinishedSignal>(_ => Refresh()));
    }

    protected override void OnEnabled()
    {
        controller.ValueChanged += Follow;
        panel.PageChanged += OnPageSelect;
        panel.SelectionChangeEnded += OnSelectionChangeEnd;
        blocker.PageChanged += OnBlockerPageChanged;
    }

    protected override void OnFirstFrame() => Follow(Vector2.UnitY);

    protected override void OnDisabled()
    {
        controller.ValueChanged -= Follow;
        panel.PageChanged -= OnPageSelect;
        panel.SelectionChangeEnded -= OnSelectionChangeEnd;
        blocker.PageChanged -= OnBlockerPageChanged;
    }

    private void Refresh()
    {
        _currentPosition = Vector2.PositiveInfinity;
        Follow(controller.NormalizedPosition);
    }

    private void Follow(Vector2 position)
    {
        if (controller.MovementType == MovementType.Unrestricted)
        {
            if (!_unrestricted)
                ChangePage(BlockedPage, force: _unrestricted = _currentPage == BlockedPage);
            return;
        }

        _unrestricted = false;
        if (blocker.CurrentPage == BlockedPage || _manualDrag || ShowsOpenedPage
            || Vector2.Distance(position, _currentPosition) < LeastMovement)
        {
            return;
        }

        var y = position.Y;
        var offset = IsTop ? y - 0.5f : y + 0.5f;
        if (IsTop ? y > 1 : y < 0)
            SetPosition(offset);
        CheckPage(offset);
        if (y is >= 0 and <= 1)
            SetPosition(ShowsOpenedPage ? y : IsTop ? MathF.Min(y, 0.5f) : MathF.Max(y, 0.5f));
        _currentPosition = position;
    }

    private void CheckPage(float offset)
    {
        // How far the list has moved towards the panel's end: 0 is far from it, 0.5 at it.
        var pull = IsTop ? offset : 1 - offset;
        if (IsTop ? offset * Sensitivity >= ActivateSize : offset * Sensitivity <= ActivateSize)
            ChangePage(OpenedPage, remember: false);
        else if (pull <= 0)
            ChangePage(BlockedPage);
        else if (IsTop && pull >= 1)
            ChangePage(OpenedPage);
        else if (panel.CurrentPage == BlockedPage ? pull >= 0.5f : pull < 0.5f && ShowsOpenedPage)
            ChangePage(ClosedPage);
    }

    private void ChangePage(int page, bool remember = true, bool force = false)
    {
        if (page == _currentPage && !force)
            return;
        if (remember)
            _currentPage = page;

        // The pager would take "no blocked page" for its first one.
        if (page >= 0 && (force || page != panel.CurrentPage))
            panel.GoToScreen(page);
    }

    private void SetPosition(float position)
    {
        panel.View.VerticalNormalizedPosition = Math.Clamp(position, 0, 1);
        panel.Hold();
    }

    private void OnPageSelect(int page)
    {
        if (page == _currentPage)
            return;
        (_manualDrag, _currentPage) = (page == OpenedPage, page);
        if (page == BlockedPage)
            ChangePage(ClosedPage);
    }

    private void OnSelectionChangeEnd(int page)
    {
        _manualDrag = false;
        if (page != OpenedPage)
            Refresh();
    }

    private void OnBlockerPageChanged(int page)
    {
        if (page == BlockedPage)
            ChangePage(page, force: true);
        else if (_currentPage == BlockedPage)
            Refresh();
    }
}
