/*
 * Shows a random word of praise on OnCheerSignal: fades it in, holds it, fades it out. A
 * ShowHideGroupEndWindow signal cuts it short. Both paths go through Play, so one fade runs at a
 * time.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A word of cheer when one of the picture's large numbers is finished.</summary>
public sealed class UICheerPanel(Kit kit, ViewerControls controls, SignalBus signalBus, TaskHost taskHost, Random random)
    : IInitializable
{
    private const float HoldSeconds = 2;

    private readonly CheerLayout _layout = new(kit);
    private TaskHandle? _fade;
    /// <summary>
    /// True from the start of a cheer until it has faded out or is forced away; signals in between
    /// are dropped, not queued.
    /// </summary>
    private bool _shown;

    public void Initialize()
    {
        controls.Hold(_layout.Root);
        signalBus.Subscribe<OnCheerSignal>(ShowCheerText);

        // One praise at a time.
        signalBus.Subscribe<ShowHideGroupEndWindow>(ForceHideText);
    }

    private void ShowCheerText()
    {
        if (_shown)
            return;
        // The localized text holds the choices split by bars: "A|B|C" gives three words and an
        // index from 0 to 2.
        var words = kit.Texts.GetValue(LocalizationKey.cheer_texts).Split('|');
        _layout.Cheer.Value = words[random.Next(words.Length)];
        _shown = true;
        Play(Cheer());
    }

    private void ForceHideText()
    {
        // Reset here because Play stops the running Cheer before it reaches its own last line;
        // otherwise no later cheer would show.
        _shown = false;
        Play(_layout.Fade.FadeTo(0, Pace.Normal));
    }

    private IEnumerator<Wait> Cheer()
    {
        yield return Wait.For(_layout.Fade.FadeTo(1, Pace.Normal));
        yield return Wait.Seconds(HoldSeconds);
        yield return Wait.For(_layout.Fade.FadeTo(0, Pace.Normal));
        _shown = false;
    }

    private void Play(IEnumerator<Wait> steps)
    {
        // Stops the earlier task first, or two fades would pull the same alpha in different
        // directions.
        _fade?.Stop();
        _fade = taskHost.StartTask(steps);
    }
}
