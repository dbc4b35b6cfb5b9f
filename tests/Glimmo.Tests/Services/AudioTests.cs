/*
 * Checks sound and vibration on a game whose services run without its being booted. Playback is
 * judged by the clips in the mixer's voices, track endings by callbacks and vibration by recorded
 * pulse lengths. Waiting moves the game's time on, so the waits are chosen against the lengths of
 * the clips.
 */
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.Services;

namespace Glimmo.Tests.Services;

public sealed class AudioTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartServices();

    private AudioManager Audio => _game.Get<AudioManager>();

    private SettingsModel Settings => _game.Get<RuntimeGameConfig>().Settings;

    /// <summary>
    /// Evaluated anew at each assertion, so it shows the voices of that moment.
    /// </summary>
    private IEnumerable<AudioClip> Playing => _game.Game.Mixer.Voices.Select(voice => voice.Clip);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_effect_plays_over_the_menu_music_and_not_again_while_it_sounds()
    {
        var (music, button) = (Audio.GetClip(Sounds.MenuMusic)!, Audio.GetClip(Sounds.Button)!);

        Audio.PlayOneShot(Sounds.Button);
        Audio.PlayOneShot(Sounds.Button);
        Assert.Equal([music, button], Playing);

        _game.Wait(button.Length + 0.1f);
        Assert.Equal([music], Playing);
        Audio.PlayOneShot(Sounds.Button);
        Assert.Equal([music, button], Playing);
        Assert.All(Enum.GetValues<Sounds>(), sound => Assert.NotNull(Audio.GetClip(sound)));
    }

    [Fact]
    public void A_player_who_switched_sound_and_music_off_hears_nothing_from_the_next_start_on()
    {
        (Settings.Sounds, Settings.Musics) = (false, false);
        // The settings are saved before the services start again, since the new start has to find
        // the switches off.
        _game.Get<RuntimeGameConfig>().SaveSettings();
        _game.StartServices();
        var (announced, track) = (_game.Record<OnPlayAudioClipSignal>(), OneSecond());

        Audio.PlayOneShot(Sounds.Button);
        Audio.PlayAudio(track);
        Audio.PlayAudio(OneSecond(), () => Assert.Fail("A playlist ran."));
        Assert.Empty(Playing);
        _game.Wait(2);

        // With music off, a track without a callback is still announced, but one with a callback
        // is neither announced nor completed.
        Assert.Equal(track, Assert.Single(announced).Clip);
    }

    [Fact]
    public void Only_the_track_that_is_heard_to_its_end_completes()
    {
        var (ended, track) = (new List<string>(), OneSecond());
        Audio.PlayAudio(OneSecond(), () => ended.Add("replaced by a playlist"));
        Audio.PlayAudio(OneSecond(), () => ended.Add("replaced by a loop"));
        Audio.PlayAudio(OneSecond());
        _game.Wait(2);
        Audio.PlayAudio(track, () => ended.Add("stopped"));
        // Stopping a clip other than the current one returns false and leaves the track playing,
        // so the second call can still return true.
        Assert.Equal((false, true), (Audio.StopAudio(OneSecond()), Audio.StopAudio(track)));
        _game.Wait(2);

        Audio.PlayAudio(track, () => ended.Add("heard"));
        // The track must stand still while minimised: two seconds pass without its end, and it
        // then needs its full second after the return.
        _game.Minimise();
        _game.Wait(2);
        Assert.Empty(ended);
        _game.Restore();
        _game.Wait(1.1f);

        Assert.Equal(["heard"], ended);
    }

    /// <summary>
    /// With only the right switch on, the light pulse of 40 remains; with only the wrong one, the
    /// heavy pulse of 50.
    /// </summary>
    [Theory]
    [InlineData(true, false, 40)]
    [InlineData(false, true, 50)]
    public void Each_pulse_has_its_own_switch(bool right, bool wrong, int pulse)
    {
        (Settings.VibrationRight, Settings.VibrationWrong) = (right, wrong);
        var pulses = new Pulses();
        var vibro = new VibroManager(_game.Get<RuntimeGameConfig>(), new VibroWrapper(pulses));

        vibro.PlayVibroLight();
        vibro.PlayVibroHeavy();

        Assert.Equal([pulse], pulses);
    }

    /// <summary>
    /// 100 samples in one channel at 100 per second last exactly one second.
    /// </summary>
    private static AudioClip OneSecond() => new(new short[100], channels: 1, sampleRate: 100);

    private sealed class Pulses : List<int>, IVibrator
    {
        public bool HasVibrator => true;

        public void Vibrate(int milliseconds) => Add(milliseconds);
    }
}
