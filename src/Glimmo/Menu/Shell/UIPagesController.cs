using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>Switches between the tab pages, and leads from the colouring view back to the one last shown.</summary>
public sealed class UIPagesController(
    IEnumerable<IMenuPage> pages,
    BottomButtonsGroup bottom,
    OnlineGate online,
    RuntimeGameConfig runtime,
    SignalBus signals) : IInitializable
{
    private MainMenuTabs _lastPage = MainMenuTabs.MyWorks;

    public MainMenuTabs CurrentPage { get; private set; }

    public void Initialize()
    {
        // The scene may have been loaded anew from the middle of a picture.
        runtime.IsGamePlay = false;
        bottom.Init(OnTabClick);
        signals.Subscribe<ShowWindowSignal>(OnShowWindow);
        signals.Subscribe<WinContinueButtonSignal>(() => signals.Fire(new BackToMenuSignal()));
        signals.Subscribe<BackToMenuSignal>(BackToMenu);
        signals.Subscribe<StartGameSignal>(() => bottom.TogglePanel(false));

        // Noted as a picture begins to open, since one that fails to load leads back too.
        signals.Subscribe<ReinitializeAssetSignal>(() => _lastPage = CurrentPage);
        signals.Subscribe<OpenMyWorksFromNotificationSignal>(() => _lastPage = MainMenuTabs.MyWorks);
    }

    private void OnTabClick(WindowsScreen key)
    {
        if (online.Check() && !(key == WindowsScreen.MyWorks && CurrentPage == MainMenuTabs.MyWorks))
            signals.Fire(new ShowWindowSignal(key));
    }

    // The new page opens by itself, on the same signal.
    private void OnShowWindow(ShowWindowSignal signal)
    {
        if (signal.Key is not (>= WindowsScreen.MyWorks and <= WindowsScreen.Shop))
            return;

        var tab = (MainMenuTabs)signal.Key;
        if (tab != CurrentPage)
        {
            pages.FirstOrDefault(page => page.TabId == (WindowsScreen)CurrentPage)?.Deactivate();
            bottom.ToggleButtons(tab);
            CurrentPage = tab;
        }

        bottom.TogglePanel(!runtime.IsGamePlay);
    }

    private void BackToMenu()
    {
        var target = _lastPage is MainMenuTabs.Garden or MainMenuTabs.Challenge
            ? (WindowsScreen)_lastPage
            : WindowsScreen.MyWorks;
        if (runtime.IsGamePlay)
            signals.Fire(new SaveDataSignal(Show));
        else
            Show();

        void Show()
        {
            runtime.IsGamePlay = false;
            signals.Fire(new ShowWindowSignal(target));
        }
    }
}
