namespace Glimmo.Stage;

/// <summary>Adds the playing voices up. The game plays on the main thread; the audio device reads on its own.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    private readonly Lock _lock = new();
    private readonly List<Voice> _voices = [];

    /// <summary>Silences everything and holds it in place.</summary>
    public bool Paused { get; set; }

    /// <summary>The voices that have not ended, paused ones too.</summary>
    public IReadOnlyList<Voice> Voices
    {
        get
        {
            lock (_lock)
            {
                _voices.RemoveAll(voice => voice.HasEnded);
                return [.. _voices];
            }
        }
    }

    public Voice Play(AudioClip clip, float volume = 1, bool loop = false)
    {
        var voice = new Voice(clip) { Volume = volume, Loop = loop };
        lock (_lock)
            _voices.Add(voice);
        return voice;
    }

    /// <summary>Fills the buffer with the next frames: left and right, from -1 to 1.</summary>
    public void Read(Span<Vector2> frames)
    {
        frames.Clear();
        foreach (var voice in Paused ? [] : Voices)
            voice.AddTo(frames);
        foreach (ref var frame in frames)
            frame = Vector2.Clamp(frame, -Vector2.One, Vector2.One);
    }

    /// <summary>Lets the time pass where no device reads, so that sounds still come to their end.</summary>
    public void Skip(float seconds)
    {
        foreach (var voice in Paused ? [] : Voices)
            voice.Skip(seconds);
    }
}
