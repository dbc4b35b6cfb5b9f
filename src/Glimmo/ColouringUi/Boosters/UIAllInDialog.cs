using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Asks before the all-in, with the whole picture in sight behind it.</summary>
public sealed class UIAllInDialog(Kit kit, SceneRoot root, BackButtonManager backButtonManager, SignalBus signalBus)
    : IInitializable
{
    private readonly AllInLayout _layout = new(kit);
    private Action? _confirm;
    private Action? _decline;

    public void Initialize()
    {
        root.Node.AddChild(_layout.Sheet.Node);
        _layout.Ok.Clicked += ConfirmAllIn;
        _layout.Cancel.Clicked += DeclineAllIn;
        _layout.Sheet.ClickedOutside += DeclineAllIn;

        // Auto-colouring can finish the picture while the question is open.
        signalBus.Subscribe<CompleteImageSignal>(() => Close());
    }

    /// <param name="confirm">Runs with the camera still in its preview; ending that is left to the caller.</param>
    public void Open(Action confirm, Action decline)
    {
        (_confirm, _decline) = (confirm, decline);
        if (_layout.Sheet.IsOpen)
            return;
        signalBus.Fire(new OnSharingZoominSignal());
        _layout.Sheet.Open();
        backButtonManager.AddAction(DeclineAllIn, this);
    }

    private void ConfirmAllIn()
    {
        if (Close())
            _confirm?.Invoke();
    }

    private void DeclineAllIn()
    {
        if (!Close())
            return;
        signalBus.Fire(new OnSharingZoomoutSignal());
        _decline?.Invoke();
    }

    private bool Close()
    {
        if (!_layout.Sheet.IsOpen)
            return false;
        backButtonManager.RemoveAction(this);
        _layout.Sheet.Close();
        return true;
    }
}
