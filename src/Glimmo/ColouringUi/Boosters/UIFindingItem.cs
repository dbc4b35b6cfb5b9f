using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A booster that brings the camera to a region of the current number. It leaves the selection as it is.</summary>
public abstract class UIFindingItem(UIButton button, BoosterContext context)
    : UIMagicItem(button, SymbolItems.Hint, autoSelect: false, context)
{
    protected override void OnSetSymbol(LayerSymbolItem? selected)
    {
        base.OnSetSymbol(selected);
        if (selected != Symbol)
            return;
        SignalBus.Fire(new FindLayerImageBySymbolSignal(CurrentNumber()));
        Charge();
    }

    protected virtual void Charge()
    {
    }
}
