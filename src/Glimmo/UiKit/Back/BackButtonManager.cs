using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>
/// The scene's stack of back actions. Whatever can be left with the back key pushes an entry when it opens; a press takes the
/// top entry off and runs it, once the presses that it needs have come within a second.
/// </summary>
public sealed class BackButtonManager(TaskHost taskHost, Input input) : ITickable
{
    /// <summary>How long apart the presses of an entry that needs several may be.</summary>
    public const float CountingSeconds = 1;

    private readonly List<ActionModel> _actions = [];
    private ActionModel? _currentAction;
    private int _currentCountClicks;
    private TaskHandle? _currentTask;

    public bool HasAction(object owner) => _actions.Count > 0 && ReferenceEquals(_actions[^1].Obj, owner);

    public bool ContainsAction(object owner) => _actions.Exists(action => ReferenceEquals(action.Obj, owner));

    /// <summary>Does nothing when the owner is on top already.</summary>
    /// <param name="pending">Runs at each press of the entry that does not yet reach its count.</param>
    public void AddAction(Action callback, object owner, int count = 1, Action? pending = null)
    {
        if (HasAction(owner))
            return;
        PutBack();
        if (!HasAction(owner))
            _actions.Add(new ActionModel(callback, count, owner, pending));
    }

    /// <summary>Takes back the owner's entry only when it is on top and not the last one.</summary>
    public void RemoveAction(object owner)
    {
        if (_actions.Count > 1 && HasAction(owner))
            _actions.RemoveAt(_actions.Count - 1);
    }

    /// <summary>Takes back the owner's entries wherever they lie.</summary>
    public void Forget(object owner)
    {
        if (ReferenceEquals(_currentAction?.Obj, owner))
            EndCounting();
        _actions.RemoveAll(action => ReferenceEquals(action.Obj, owner));
    }

    /// <summary>An on-screen back button: closes whatever lies above its owner, then counts as one press.</summary>
    public void OnClick(object owner)
    {
        while (ContainsAction(owner) && !HasAction(owner))
        {
            // Taken off first: an action that removes its own entry must not cost the one below it too.
            var above = _actions[^1];
            _actions.RemoveAt(_actions.Count - 1);
            above.Action();
        }

        if (HasAction(owner))
            CkeckClick();
    }

    public void Tick()
    {
        if (input.BackKeyPressed)
            CkeckClick();
    }

    /// <summary>Counts one back press.</summary>
    public void CkeckClick()
    {
        if (_currentAction is null)
        {
            if (_actions.Count == 0)
                return;
            _currentAction = _actions[^1];
            _actions.RemoveAt(_actions.Count - 1);
        }

        if (++_currentCountClicks >= _currentAction.Count)
        {
            EndCounting()?.Action();
        }
        else
        {
            _currentTask ??= taskHost.After(Wait.Seconds(CountingSeconds), PutBack);
            _currentAction.Pending?.Invoke();
        }
    }

    private void PutBack()
    {
        if (EndCounting() is { } action)
            _actions.Add(action);
    }

    private ActionModel? EndCounting()
    {
        var action = _currentAction;
        _currentTask?.Stop();
        (_currentAction, _currentCountClicks, _currentTask) = (null, 0, null);
        return action;
    }

    private sealed record ActionModel(Action Action, int Count, object Obj, Action? Pending);
}
