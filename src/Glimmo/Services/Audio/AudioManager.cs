using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>The sound effects and the one music channel, each under its switch in the settings.</summary>
public sealed class AudioManager(
    Mixer mixer, SoundLibrary library, RuntimeGameConfig runtime, SignalBus signalBus, GlobalTaskHost taskHost, Workers workers)
    : ISoundPlayer, IInitializable
{
    // By the sound's number, not in a map keyed by it, whose code would be compiled in the frame of the first sound.
    private double[] _soundingUntil = NeverSounded((int)Sounds.Applause + 1);
    private Voice? _music;
    private TaskHandle? _musicTask;
    private bool _effectsAsked;

    /// <summary>The clip on the music channel; it stays there after <see cref="StopAudio(AudioClip?)"/>.</summary>
    public AudioClip? CurrentClip => _music?.Clip;

    /// <summary>
    /// The menu music waits for the saved settings, or it would greet a player who has switched it off. The effects are read
    /// as the first picture opens, long before its finish plays two of them.
    /// </summary>
    public void Initialize()
    {
        runtime.WhenLoaded(() => PlayAudio(GetClip(Sounds.MenuMusic)));
        signalBus.Subscribe<StartGameSignal>(() =>
        {
            if (_effectsAsked)
                return;
            _effectsAsked = true;
            workers.RunCache(() =>
            {
                library.ReadEffects();
                return true;
            });
        });
    }

    public AudioClip? GetClip(Sounds sound) => library[sound];

    /// <summary>A sound that is asked for while it still sounds is dropped.</summary>
    public void PlayOneShot(Sounds sound)
    {
        var now = taskHost.Time.UnscaledTime;
        var index = Math.Max(0, (int)sound);
        if (GetClip(sound) is not { } clip || (index < _soundingUntil.Length && _soundingUntil[index] >= now))
            return;

        if (index >= _soundingUntil.Length)
        {
            var more = NeverSounded(index + 1);
            _soundingUntil.CopyTo(more, 0);
            _soundingUntil = more;
        }

        _soundingUntil[index] = now + clip.Length;
        if (runtime.Settings.Sounds)
            mixer.Play(clip);
    }

    /// <summary>Loops the clip in place of whatever plays, and ends a playlist.</summary>
    public void PlayAudio(AudioClip? clip)
    {
        if (clip is null)
            return;
        if (runtime.Settings.Musics)
            StartMusic(clip, loop: true);
        signalBus.Fire(new OnPlayAudioClipSignal(clip));
    }

    /// <summary>Plays the clip once. The completion never comes when music is off, or when other music takes over.</summary>
    public void PlayAudio(AudioClip? clip, Action? onComplete)
    {
        if (clip is null || !runtime.Settings.Musics)
            return;

        _musicTask = taskHost.StartTask(PlayThrough(StartMusic(clip, loop: false), onComplete));
        signalBus.Fire(new OnPlayAudioClipSignal(clip));
    }

    /// <summary>Stops the music if this is its clip, and tells whether it was.</summary>
    public bool StopAudio(AudioClip? clip)
    {
        if (clip is null || clip != CurrentClip)
            return false;

        StopMusic();
        return true;
    }

    public void StopAudio()
    {
        StopMusic();
        _music = null;
    }

    public void Pause() => _music?.Paused = true;

    public void UnPause() => _music?.Paused = false;

    private Voice StartMusic(AudioClip clip, bool loop)
    {
        StopMusic();
        return _music = mixer.Play(clip, loop: loop);
    }

    private void StopMusic()
    {
        _musicTask?.Stop();
        _musicTask = null;
        _music?.Stop();
    }

    /// <summary>Time in which the music is held does not count, or a track would be cut short after a pause.</summary>
    private IEnumerator<Wait> PlayThrough(Voice voice, Action? onComplete)
    {
        var played = 0.0;
        do
        {
            yield return Wait.Frame;
            if (!voice.Paused && !mixer.Paused)
                played += taskHost.Time.DeltaTime;
        }
        while (played < voice.Clip.Length);

        // The completion usually starts the next track, which must not stop the task that it is called from.
        _musicTask = null;
        onComplete?.Invoke();
    }

    private static double[] NeverSounded(int count)
    {
        var ends = new double[count];
        for (var index = 0; index < count; index++)
            ends[index] = double.NegativeInfinity;
        return ends;
    }
}
