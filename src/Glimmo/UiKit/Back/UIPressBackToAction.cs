/*
 * Counts back-key presses frame by frame and leaves the verdict to one task, started by the first
 * press, which compares the count with the required number. A subclass supplies the action in
 * OnClick.
 */
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.UiKit;

/// <summary>Reacts to the back key by itself, beside the stack. Its button, if it has one, runs the action without counting.</summary>
public abstract class UIPressBackToAction(TaskHost taskHost, Button? button = null) : Component
{
    private int _currentCountClicks;
    private TaskHandle? _currentTask;

    public int CountClickToAction { get; init; } = 1;

    public float Timeout { get; init; } = 1;

    protected abstract void OnClick();

    protected override void OnCreated() => button?.Clicked += OnClick;

    protected override void OnFrame()
    {
        if (!World.Input.BackKeyPressed)
            return;
        _currentCountClicks++;
        if (_currentTask?.IsRunning != true)
            _currentTask = taskHost.StartTask(CheckClickTask());
    }

    /// <summary>
    /// With two presses required and a timeout of 1, the first press starts the wait and the next
    /// only raises the count; OnClick runs when the wait ends, not at the press. A single required
    /// press skips the wait.
    /// </summary>
    private IEnumerator<Wait> CheckClickTask()
    {
        if (_currentCountClicks < CountClickToAction)
            yield return Wait.Seconds(Timeout);
        if (_currentCountClicks < CountClickToAction)
            _currentCountClicks = 0;
        else
            OnClick();
    }
}

public sealed class UIPressBackToQuit(TaskHost taskHost, IDevice device, Button? button = null)
    : UIPressBackToAction(taskHost, button)
{
    protected override void OnClick() => device.Quit();
}
