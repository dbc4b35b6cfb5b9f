/*
 * Joins each toggle to one field of the settings record through Tie, which keeps a reader for
 * Refresh and writes on a click. Refresh copies the record back into the toggles and decides
 * whether the double-click and Clear Cloud controls show, so UISettingsMenu calls it when the page
 * opens. Music, green mode and sync have setters of their own, since a change there must also
 * reach the audio, the frame mode or the cloud.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Menu;

/// <summary>Ties the page's switches to the settings record, which each of them changes at once.</summary>
public sealed class SettingsSwitches(
    SettingsLayout view,
    RuntimeGameConfig runtime,
    GameConfig config,
    Input input,
    AudioManager audio,
    VibroWrapper vibrator,
    SignalBus signals,
    CloudHandler cloud)
{
    private readonly List<(Toggle Switch, Func<bool> Read)> _switches = [];

    private SettingsModel Settings => runtime.Settings;

    public void Initialize()
    {
        Tie(view.Sounds, () => Settings.Sounds, on => Settings.Sounds = on);
        Tie(view.Musics, () => Settings.Musics, SetMusic);
        Tie(view.VibrationRight, () => Settings.VibrationRight, on => Settings.VibrationRight = on);
        Tie(view.VibrationWrong, () => Settings.VibrationWrong, on => Settings.VibrationWrong = on);
        Tie(view.OneHand, () => Settings.OneHandControl, on => Settings.OneHandControl = on);
        Tie(view.DoubleClick, () => Settings.DoubleClickEnable, on => Settings.DoubleClickEnable = on);
        Tie(view.GreenMode, () => Settings.GreenMode, SetGreenMode);
        Tie(view.Sync, () => Settings.SyncEnable, SetSync);
        view.VibrationRight.Node.Active = view.VibrationWrong.Node.Active = vibrator.IsVibroAvailable();
        view.ClearCloud.Clicked += cloud.DeleteAllRecords;
    }

    /// <summary>Shows the record, which others may have changed.</summary>
    public void Refresh()
    {
        foreach (var (toggle, read) in _switches)
            toggle.IsOn = read();

        // Only a finger can double-tap.
        view.DoubleClick.Node.Active = input.UsingTouch || Settings.DoubleClickEnable;
        view.ClearCloud.Node.Active = config.Build.ForceDebug && Settings.SyncEnable;
    }

    private void Tie(Toggle toggle, Func<bool> read, Action<bool> write)
    {
        _switches.Add((toggle, read));
        // Relies on the toggle having changed its state before it raises Clicked, as IsOn goes
        // straight into the record.
        toggle.Clicked += () => write(toggle.IsOn);
    }

    private void SetMusic(bool on)
    {
        // Set before the signal, so that a listener that reads the record finds the new value.
        Settings.Musics = on;
        signals.Fire(new MusicModeToggleSignal(on));
        if (!on)
            audio.StopAudio();
    }

    private void SetGreenMode(bool on)
    {
        Settings.GreenMode = on;
        config.SetFrameMode(on);
    }

    private void SetSync(bool on)
    {
        Settings.SyncEnable = on;
        cloud.OnSyncEnableToggle(on);
        // Clear Cloud shows only while sync is on, so its visibility must be worked out again.
        Refresh();
    }
}
