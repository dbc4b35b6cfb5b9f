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

        // A region in a closed group has no marker yet: the player would pay to look at an empty stage. Any open one is better.
        var number = CurrentNumber();
        var leadsToMarker = number?.GetImageItems.Any(region => region is { IsOpened: true, IsComplete: false }) == true;
        SignalBus.Fire(new FindLayerImageBySymbolSignal(leadsToMarker ? number : null, SpendsPoint));
        Charge();
    }

    /// <summary>What the button's badge shows is all that a use takes: a star for the hint, not for the search.</summary>
    protected virtual bool SpendsPoint => true;

    protected virtual void Charge()
    {
    }
}
