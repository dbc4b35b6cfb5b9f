using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>A slide-in panel opened or closed.</summary>
public sealed record ScrollBannerViewSignal(bool Show);

/// <summary>The base of the panels that slide in: it wires their buttons and lets the back key close them.</summary>
public abstract class UIBannerManager(SignalBus signalBus, BackButtonManager? backButtonManager) : Component
{
    private readonly object _backObject = new();
    private bool _manualClose;

    public event Action? OnOpenBanner;

    public event Action? OnCloseBanner;

    /// <summary>Set before the panel joins the world.</summary>
    public Button? OpenButton { get; set; }

    /// <summary>Set before the panel joins the world.</summary>
    public Button? CloseButton { get; set; }

    public bool SendOpenCloseSignal { get; init; } = true;

    public virtual void OnOpenClick() => OpenBanner();

    /// <summary>The back entry's action. It leaves the entry alone, which the stack has taken off by then.</summary>
    public virtual void OnCloseClick()
    {
        _manualClose = true;
        CloseBanner();
    }

    public abstract void OpenBanner();

    public abstract void CloseBanner();

    protected override void OnCreated()
    {
        HideAtStart();
        OpenButton?.Clicked += OnOpenClick;
        CloseButton?.Clicked += PressBack;
    }

    protected virtual void HideAtStart()
    {
        Node.Active = false;
        OnCloseBanner?.Invoke();
    }

    /// <summary>Closes the panel as the back key would.</summary>
    protected void PressBack()
    {
        if (backButtonManager is null)
            OnCloseClick();
        else
            backButtonManager.OnClick(_backObject);
    }

    protected void ReportOpened()
    {
        _manualClose = false;
        backButtonManager?.AddAction(OnCloseClick, _backObject, 1);
        Announce(true);
        OnOpenBanner?.Invoke();
    }

    protected void ReportClosed()
    {
        if (!_manualClose)
            backButtonManager?.RemoveAction(_backObject);
        Announce(false);
        OnCloseBanner?.Invoke();
    }

    private void Announce(bool show)
    {
        if (SendOpenCloseSignal)
            signalBus.Fire(new ScrollBannerViewSignal(show));
    }
}
