using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The settings page. It slides in over the menu or the colouring view, and saves the settings when it closes.</summary>
public sealed class UISettingsMenu(
    SettingsLayout view,
    SettingsSwitches switches,
    SettingsLinks links,
    UIResetProgressWindow resetWindow,
    RuntimeGameConfig runtime,
    BackButtonManager back,
    SceneRoot root,
    SignalBus signals) : UIMainTabPage(WindowsScreen.Settings, view.Root, root, signals)
{
    private bool _active;

    public override void Initialize()
    {
        base.Initialize();
        switches.Initialize();
        links.Initialize();
        view.Back.Clicked += Deactivate;
        view.Reset.Clicked += resetWindow.Activate;

        // Closing the window pauses the game first, and does not close the page.
        Signals.Subscribe<ApplicationPauseStateChangedSignal>(signal =>
        {
            if (signal.Pause && _active)
                runtime.SaveSettings();
        });
    }

    public override void Activate()
    {
        if (_active)
            return;
        _active = true;
        switches.Refresh();
        links.Refresh();
        back.AddAction(Deactivate, this);
        base.Activate();
    }

    public override void Deactivate()
    {
        if (!_active)
            return;
        _active = false;
        back.Forget(this);
        base.Deactivate();
        runtime.SaveSettings();
        Signals.Fire(new HideWindowSignal(WindowsScreen.Settings));
    }
}
