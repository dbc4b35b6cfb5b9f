namespace Glimmo.ColouringUi;

/// <summary>The hint has no price of its own; the picture takes a star for it while there are any.</summary>
public sealed class UIMagicHintItem(BoosterContext context) : UIFindingItem(context.Layout.Hint, context)
{
    public override void Initialize()
    {
        base.Initialize();
        CheckCount();
    }
}
