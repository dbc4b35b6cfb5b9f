/*
 * Counts the clicks on each button apart and runs its action once five fall within the three
 * seconds that the first one opens. Both actions load the Initialize scene; one also flips the
 * debug mode, the other erases the player's data.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Menu;

/// <summary>Two invisible buttons at the settings page's foot. Each acts on its fifth click within three seconds.</summary>
public sealed class DeveloperButtons(
    SettingsLayout view, DebugModeManager debug, SceneLoader loader, PlayerDataEraser eraser, TaskHost tasks) : IInitializable
{
    private const int Clicks = 5;
    private const float Seconds = 3;

    public void Initialize()
    {
        OnRapidClicks(view.DevelopmentMode, () =>
        {
            debug.SetDebug(!debug.isManualDebugBuild);
            loader.LoadScene(Scenes.Initialize);
        });
        OnRapidClicks(view.ClearCache, () =>
        {
            loader.LoadScene(Scenes.Initialize);
            eraser.Erase();
        });
    }

    private void OnRapidClicks(Button button, Action action)
    {
        var count = 0;
        TaskHandle? window = null;
        button.Clicked += () =>
        {
            // Later clicks do not extend the window: after four clicks by 2.9 seconds the count
            // drops to 0 at 3, and the next click is a first one again.
            if (++count == 1)
                window = tasks.After(Wait.Seconds(Seconds), () => count = 0);
            if (count < Clicks)
                return;
            // Otherwise the old timer could zero a count begun after the action.
            window?.Stop();
            count = 0;
            action();
        };
    }
}
