using Glimmo.Data;

namespace Glimmo.ColouringUi;

/// <summary>With the wand in hand, a tap colours every open region of its number. A second press puts the wand down.</summary>
public sealed class UIMagicWandItem(BoosterContext context)
    : UIMagicItem(context.Layout.Wand, SymbolItems.MagicWand, autoSelect: true, context)
{
    public override void Initialize()
    {
        base.Initialize();
        CheckCount();
    }

    protected override void SelectSymbol()
    {
        if (!IsActive)
        {
            base.SelectSymbol();
            return;
        }

        Context.Kit.Play(Sounds.SelectItem);
        Select(CurrentNumber());
    }
}
