/*
 * Sells pots and sends the player to the garden to use a free one. A click on a card either starts
 * a purchase or opens the garden with the shared waiting flag set, so that the next click on a pot
 * opens the chooser. The first such visit also starts a tutorial.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Modes.Garden;
using Glimmo.Services;

namespace Glimmo.Modes.Shop;

/// <summary>Each pot holds one flower, so a kind can be bought again. One that stands empty leads to the garden.</summary>
public sealed class PotsTabPage(
    ShopLayout layout,
    ScriptablePotList list,
    UIGardenTab garden,
    PotPlacement placement,
    RuntimeGameConfig runtime,
    UserPrefsManager prefs,
    ScoreManager score,
    TaskHost taskHost,
    SignalBus signals) : ShopCategoryPage(ShopCategotyTabs.Pots, layout.Pots.Node, score, signals)
{
    private const string TutorialFlower = "1594711402500";

    private readonly Dictionary<int, ShopItem> _items = [];

    protected override void OnCreate()
    {
        foreach (var id in list.OnSale)
        {
            _items[id] = layout.AddPot(list[id]);
            _items[id].Button.Clicked += () => OnSelect(id);
        }
    }

    protected override void Redraw()
    {
        foreach (var (id, item) in _items)
            item.SetPrice(runtime.IsPotFree(id) ? null : list.ProductOf(id)?.Oxygen);
    }

    private void OnSelect(int id)
    {
        if (!runtime.IsPotFree(id))
        {
            Buy(list.ProductOf(id)!);
            return;
        }

        Signals.Fire(new ShowWindowSignal(WindowsScreen.Garden));
        // Set after the window signal, since the garden page clears this flag when it is
        // deactivated.
        placement.IsWaiting = true;
        if (!prefs.GetBoolean(UserPrefsKeys.first_set_pot, true))
            return;
        // The shelf is brought into view a frame before the signal, so that a pot holding this
        // flower can answer it.
        garden.Reveal(TutorialFlower);
        taskHost.After(Wait.Frame, () =>
        {
            Signals.Fire(new ShowTutorPopupSignal(Tutor.pot, TutorialFlower));
            prefs.SetBoolean(UserPrefsKeys.first_set_pot, false, save: true);
        });
    }
}
