using Glimmo.Core;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Events;

/// <summary>Explains game events in three steps. The back key skips the rest.</summary>
public sealed class UIEventsTutorWindow(EventsTutorLayout view, BackButtonManager back, SceneRoot root, SignalBus signals)
    : IInitializable
{
    private int _step;

    public void Initialize()
    {
        root.Node.AddChild(view.Popup.Node);
        view.Continue.Clicked += OpenNextTutorStep;
        signals.Subscribe<ShowEventsTutorWindow>(OpenWindow);
    }

    private void OpenWindow()
    {
        view.ShowStep(_step = 0);
        view.Popup.Show(view.Panel);
        back.AddAction(CloseWindow, this);
    }

    private void OpenNextTutorStep()
    {
        if (++_step < view.StepCount)
            view.ShowStep(_step);
        else
            CloseWindow();
    }

    private void CloseWindow()
    {
        back.Forget(this);
        view.Popup.Close();
    }
}
