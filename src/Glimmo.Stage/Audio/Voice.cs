/*
 * Plays a clip by moving a fractional position through its frames, either mixing them into a
 * buffer (AddTo) or letting time pass unheard (Skip). Both move through Advance, which keeps the
 * position inside the clip.
 */
namespace Glimmo.Stage;

/// <summary>One playing of a clip.</summary>
public sealed class Voice(AudioClip clip)
{
    private double _frame;
    private volatile bool _ended;

    public AudioClip Clip => clip;

    public float Volume { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>A paused voice keeps its place.</summary>
    public bool Paused { get; set; }

    /// <summary>It has reached its end or was stopped.</summary>
    public bool HasEnded => _ended;

    public void Stop() => _ended = true;

    internal void AddTo(Span<Vector2> frames)
    {
        // A clip at 22050 Hz moves half a frame for each one mixed.
        var step = (double)clip.SampleRate / Mixer.SampleRate;
        for (var i = 0; i < frames.Length && !_ended && !Paused; i++)
        {
            var index = (int)_frame;
            var sample = Vector2.Lerp(clip.FrameAt(index), clip.FrameAt((index + 1) % clip.FrameCount), (float)(_frame - index));
            frames[i] += sample * Volume;
            Advance(step);
        }
    }

    internal void Skip(float seconds) => Advance(Paused ? 0 : seconds * (double)clip.SampleRate);

    private void Advance(double frames)
    {
        _frame += frames;
        if (_frame < clip.FrameCount)
            return;
        // The remainder keeps a loop in time: 100.5 in a clip of 100 frames goes on at 0.5.
        _frame %= clip.FrameCount;
        if (!Loop)
            Stop();
    }
}
