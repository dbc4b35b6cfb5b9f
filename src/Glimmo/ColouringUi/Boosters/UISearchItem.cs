/*
 * Sells the camera's trip to a region. A press first checks CanUse: if it passes, the entry is
 * selected and the base class sends the find signal, then calls Charge; if not, OnAddClick opens
 * the points popup. Each write to CurrentCount also saves the table and redraws the badge.
 */
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.ColouringUi;

/// <summary>The search: three free uses for each installation, then one oxygen each.</summary>
public sealed class UISearchItem(BoosterContext context, ScoreManager scoreManager, UserPrefsManager prefs)
    : UIFindingItem(context.Layout.Search, context)
{
    private const int Price = 1;

    protected override bool CanUse => CurrentCount > 0 || scoreManager.CanSubstract(Points.oxygen, Price);

    // Kept in the hint's entry of the table, which the unlimited hint never touches.
    private uint CurrentCount
    {
        // A missing entry reads as 0.
        get => Context.Runtime.Boosters.GetValueOrDefault(Symbol.ItemType);
        set
        {
            Context.Runtime.Boosters[Symbol.ItemType] = value;
            Context.Runtime.SaveMagicItems();
            ShowCount();
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        // An unset flag reads as true, so the first start grants 3 uses; the flag is cleared only
        // after the count is saved.
        if (prefs.GetBoolean(UserPrefsKeys.first_set_hint, defaultValue: true))
        {
            CurrentCount = StartCount;
            prefs.SetBoolean(UserPrefsKeys.first_set_hint, false, save: true);
        }

        // Later starts skip the setter above, so the badge has to be drawn here.
        ShowCount();
    }

    protected override bool SpendsPoint => false;

    protected override void Charge()
    {
        // Free uses go first: with 1 left, this use brings it to 0 and the badge turns to the
        // price, and the next takes one oxygen. The check also keeps the unsigned count from
        // wrapping below zero.
        if (CurrentCount > 0)
            CurrentCount--;
        else
            SignalBus.Fire(new ChangeParamsPointSignal(Points.oxygen, -Price));
    }

    protected override void OnAddClick()
    {
        base.OnAddClick();
        SignalBus.Fire(new ShowPointsPopupSignal(Points.oxygen, CurrencyAlertPlacement.game));
    }

    private void ShowCount()
    {
        var layout = Context.Layout;
        layout.SearchCount.Value = $"{CurrentCount}";
        layout.SearchCounter.Active = CurrentCount > 0;
        layout.SearchPrice.Active = CurrentCount == 0;
    }
}
