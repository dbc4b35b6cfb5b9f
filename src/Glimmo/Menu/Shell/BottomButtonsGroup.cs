using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The bar of tab buttons at the bottom of the main menu.</summary>
public sealed class BottomButtonsGroup(
    Kit kit, SceneRoot root, SignalBus signals, ScriptableListTheme themes, UserPrefsManager prefs)
{
    private readonly BottomBarLayout _view = new(kit);

    /// <summary>Whether the shell wants the bar shown.</summary>
    public bool ActivePanel { get; private set; }

    /// <summary>Set by a page while it needs the whole screen.</summary>
    public bool SteppedAside
    {
        get;
        set
        {
            field = value;
            TogglePanel(ActivePanel);
        }
    }

    public UIMainTabButton this[MainMenuTabs tab] => _view.Tabs.Single(button => button.TabId == tab);

    public void Init(Action<WindowsScreen> callback)
    {
        root.Node.AddChild(_view.Root);
        foreach (var tab in _view.Tabs)
        {
            tab.SetAction(() => callback((WindowsScreen)tab.TabId));
            tab.SetAccent(themes.CurrentTheme.Accent);
            signals.Subscribe<ChangeThemeSignal>(signal => tab.SetAccent(signal.Theme.Accent));
        }
    }

    public void TogglePanel(bool enabled)
    {
        ActivePanel = enabled;
        _view.Root.Active = enabled && !SteppedAside;

        // Until the tooltip has pointed at the garden's button, the bar lies over the top bar's flights too.
        var lifted = prefs.GetBoolean(UserPrefsKeys.first_open_gallery, defaultValue: true);
        _view.Root.Get<Canvas>()!.SortingOrder = CanvasOrder.Bars + (lifted ? 2 : 0);
    }

    public void ToggleButtons(MainMenuTabs tab)
    {
        foreach (var button in _view.Tabs)
            button.SetStatus(button.TabId == tab);
    }
}
