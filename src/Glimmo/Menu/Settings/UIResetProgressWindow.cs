/*
 * Shows the confirmation window and, once the player accepts, runs the erasing as a task. Activate
 * opens the window and registers Deactivate with the back key under this object; closing removes
 * that entry again. Reset spreads its steps over frames: it logs the reset, has analytics forget
 * the user, erases the data and quits.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>Asks before erasing all progress. When the player accepts, the game forgets everything and quits.</summary>
public sealed class UIResetProgressWindow(
    Kit kit,
    SceneRoot root,
    BackButtonManager back,
    AnalyticsManager analytics,
    PlayerDataEraser eraser,
    IDevice device,
    GlobalTaskHost tasks) : IInitializable
{
    private readonly ResetProgressLayout _view = new(kit);

    public void Initialize()
    {
        root.Node.AddChild(_view.Window.Node);
        _view.Cancel.Clicked += Deactivate;
        _view.Window.ClickedOutside += Deactivate;
        _view.Accept.Clicked += () => tasks.StartTask(Reset());
    }

    public void Activate()
    {
        _view.Window.Open();
        back.AddAction(Deactivate, this);
    }

    private void Deactivate()
    {
        _view.Window.Close();
        back.Forget(this);
    }

    private IEnumerator<Wait> Reset()
    {
        // Keeps a second click from starting Reset again. Neither button is enabled afterwards, as
        // the task ends by quitting.
        _view.Accept.Interactable = _view.Cancel.Interactable = false;
        analytics.LogResetProgress();
        yield return Wait.Frame;
        analytics.ForgetUser();
        yield return Wait.Frame;
        eraser.EraseForGood();
        yield return Wait.Frame;
        device.Quit();
    }
}
