using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>
/// A panel whose open and closed states are two pages of a pager, so that a swipe closes it like its button does.
/// It goes on the pager's node or above it.
/// </summary>
public class UIScrollSnapBanner(
    ScrollSnap scrollSnap, TaskHost taskHost, SignalBus signalBus, BackButtonManager? backButtonManager)
    : UIBannerManager(signalBus, backButtonManager)
{
    public int OpenedPage { get; init; }

    public int ClosedPage { get; init; } = 1;

    /// <summary>The whole panel is switched off while it is closed.</summary>
    public bool DisableIfClose { get; init; } = true;

    public bool IsOpen { get; private set; }

    protected ScrollSnap ScrollSnap => scrollSnap;

    public static void SetWindowStatus(Node? node, CanvasGroup? group, bool status)
    {
        if (group is not null)
            (group.Alpha, group.BlocksRaycasts, group.Interactable) = (status ? 1 : 0, status, status);
        node?.Active = status;
    }

    public override void OpenBanner() => taskHost.StartTask(Open());

    public override void CloseBanner() => scrollSnap.GoToScreen(ClosedPage);

    protected override void OnCreated()
    {
        scrollSnap.GoToScreen(ClosedPage, instantly: true);
        base.OnCreated();
        scrollSnap.PageChanged += OnSelectionPageChanged;
        scrollSnap.SelectionChangeEnded += OnSelectionChangeEnd;
    }

    protected virtual void OnSelectionPageChanged(int page)
    {
        if (page == OpenedPage && !IsOpen)
        {
            IsOpen = true;
            ReportOpened();
        }
        else if (page == ClosedPage && IsOpen)
        {
            IsOpen = false;
            ReportClosed();
        }
        else if (page != ClosedPage && !IsOpen)
        {
            // Turned further while it slid out. It would stay there, over everything, with nothing to close it.
            CloseBanner();
        }
    }

    protected virtual void OnSelectionChangeEnd(int page)
    {
        if (page == ClosedPage && !IsOpen && DisableIfClose)
            DisableWindow();
    }

    protected virtual void EnableWindow() => SetWindowStatus(Node, Node.Get<CanvasGroup>(), true);

    protected virtual void DisableWindow() => SetWindowStatus(Node, Node.Get<CanvasGroup>(), false);

    private IEnumerator<Wait> Open()
    {
        if (DisableIfClose)
        {
            EnableWindow();
            yield return Wait.Frame;
        }

        if (IsDestroyed)
            yield break;
        EnableWindow();
        scrollSnap.GoToScreen(OpenedPage);
    }
}
