using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Shop;

/// <summary>The shop page. Pots are on offer only once there is a flower to put in one.</summary>
public sealed class UIShopTab(
    ShopLayout layout,
    PotsTabPage pots,
    ThemesTabPage themesPage,
    ScriptableListTheme themes,
    RuntimeGameConfig runtime,
    SceneRoot root,
    SignalBus signals) : UIMainTabPage(WindowsScreen.Shop, layout.Root, root, signals)
{
    private readonly ShopCategoryPage[] _pages = [pots, themesPage];

    private bool HasFlower => runtime.UnlockedFlowers.Count > 0;

    public override void Initialize()
    {
        base.Initialize();
        layout.Tabs.Selected = HasFlower ? 0 : 1;
        layout.Tabs.Chosen += OnChangeTab;

        // No picture opens from here, but a click on this tab can slip in just after one on a tile.
        Signals.Subscribe<StartGameSignal>(Deactivate);
        Signals.Subscribe<ChangeThemeSignal>(signal => layout.Dress(signal.Theme));
    }

    public override void Activate()
    {
        layout.Dress(themes.CurrentTheme);
        layout.OfferPots(HasFlower);
        if (!HasFlower)
            layout.Tabs.Selected = 1;
        OnChangeTab(layout.Tabs.Selected);
        SetStatus(true);
    }

    public override void Deactivate() => SetStatus(false);

    private void OnChangeTab(int tab)
    {
        foreach (var page in _pages)
            page.ToggleEnabled(page == _pages[tab]);
    }
}
