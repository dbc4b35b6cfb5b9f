using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// Colours all that is open, after asking. It appears when a picture is nearly done, says so, and stays for the run; the next
/// run offers it again when a picture is nearly done.
/// </summary>
public sealed class UIMagicAllInItem(
    BoosterContext context, ViewerManager viewerManager, UIAllInDialog allInDialog, ViewerNotice notice)
    : UIMagicItem(context.Layout.AllIn, SymbolItems.AllIn, autoSelect: true, context)
{
    private const float NoticeSeconds = 2.5f;

    private float _progress;
    private int _runningReveals;

    public override void Initialize()
    {
        base.Initialize();
        Button.Sized(0, 0).Hidden();
        SignalBus.Subscribe<ProgressImageItemsSignal>(signal => OnProgress(signal.Progress));
        SignalBus.Subscribe<ChangeActionCountSignal>(signal => _runningReveals = signal.ActionCount);
    }

    protected override void SelectSymbol()
    {
        base.SelectSymbol();
        allInDialog.Open(ConfirmAllIn, SelectPrevious);
    }

    /// <summary>Its place in the row grows with it to an unchosen booster's size and no further.</summary>
    protected override void Resized(Vector2 size)
    {
        var place = Vector2.Min(size, Context.GameConfig.UISymbolDisabledSize);
        Context.Layout.AllInPlace.Sized(place.X, place.Y);
    }

    private void OnProgress(float progress)
    {
        _progress = progress;
        if (Button.Node.Active || progress < Context.GameConfig.MagicAllInActivateCoef)
            return;
        Button.Node.Active = true;
        OnScaleSymbolItem(Context.GameConfig.UISymbolDisabledSize, overshoot: false);
        notice.Say("all_in_offered", NoticeSeconds);
    }

    private void ConfirmAllIn()
    {
        viewerManager.ClickAction(Symbol, null, Vector2.Zero);

        // With groups still closed no finish menu follows, which would have ended the camera's preview.
        if (_progress < 1)
            Context.TaskHost.After(Wait.Until(() => _runningReveals == 0), ResumeColouring);
    }

    private void ResumeColouring()
    {
        SignalBus.Fire(new OnSharingZoomoutSignal());
        SelectPrevious();
    }

    private void SelectPrevious() =>
        Select(OldSymbolItem is { ItemType: SymbolItems.MagicWand } ? OldSymbolItem : CurrentNumber());
}
