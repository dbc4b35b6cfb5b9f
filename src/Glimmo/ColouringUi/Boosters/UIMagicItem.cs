using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A booster: a palette entry that acts on the picture instead of colouring one region.</summary>
/// <param name="autoSelect">Selecting it makes it the entry that taps act with; otherwise it acts at once.</param>
public abstract class UIMagicItem(UIButton button, SymbolItems magicItem, bool autoSelect, BoosterContext context)
    : UIActionItem(button, new LayerSymbolItem { ItemType = magicItem, AutoSelect = autoSelect }, context)
{
    protected const uint StartCount = 3;

    protected virtual bool CanUse => true;

    /// <summary>The last other entry that taps acted with.</summary>
    protected LayerSymbolItem? OldSymbolItem { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        SignalBus.Subscribe<ReinitializeAssetSignal>(() => OldSymbolItem = null);
    }

    protected override void SelectSymbol()
    {
        if (!CanUse)
        {
            OnAddClick();
            return;
        }

        Context.Kit.Play(Sounds.SelectBuster);
        base.SelectSymbol();
    }

    protected override void OnSetSymbol(LayerSymbolItem? selected)
    {
        if (selected is { AutoSelect: true } && selected != Symbol)
            OldSymbolItem = selected;
        base.OnSetSymbol(selected);
    }

    /// <summary>The booster was pressed but cannot be paid for.</summary>
    protected virtual void OnAddClick() => Context.Kit.Play(Sounds.Button);

    /// <summary>The number that the player was working on, or else the picture's first unfinished one.</summary>
    protected LayerSymbolItem? CurrentNumber()
    {
        if (OldSymbolItem is not { ItemType: SymbolItems.Symbol, IsComplete: false })
            SignalBus.Fire(new GetNextSymbolSignal(next => OldSymbolItem = next));
        return OldSymbolItem;
    }

    /// <summary>Every booster with a count has an entry in the stored table, also while its uses are unlimited.</summary>
    protected void CheckCount() => Context.Runtime.Boosters.TryAdd(Symbol.ItemType, StartCount);
}
