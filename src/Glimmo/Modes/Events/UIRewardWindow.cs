using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Events;

/// <summary>Shows a reward that has been paid already.</summary>
/// <param name="Callback">Runs when the player closes the window.</param>
public sealed record ShowRewardWindow(string Title, int Count, Points Type, Action? Callback = null);

/// <summary>The reward popup. A reward that comes while it is open replaces the one shown; both callbacks are kept.</summary>
public sealed class UIRewardWindow(RewardWindowLayout view, BackButtonManager back, SceneRoot root, SignalBus signals)
    : IInitializable
{
    private Action? _onClose;

    public void Initialize()
    {
        root.Node.AddChild(view.Popup.Node);
        view.Collect.Clicked += OnClick;
        signals.Subscribe<ShowRewardWindow>(OpenWindow);
    }

    private void OpenWindow(ShowRewardWindow signal)
    {
        view.Show(signal.Title, signal.Count, signal.Type);
        _onClose += signal.Callback;
        view.Popup.Show(view.Panel);
        back.AddAction(OnClick, this);
    }

    private void OnClick()
    {
        back.Forget(this);
        view.Popup.Close();
        var callbacks = _onClose;
        _onClose = null;
        callbacks?.Invoke();
    }
}
