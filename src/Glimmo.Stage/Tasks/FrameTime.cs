namespace Glimmo.Stage;

/// <summary>The time of the frame loop, in seconds. It has nothing to do with the date.</summary>
public sealed class FrameTime
{
    /// <summary>A stall longer than this counts as this long, so that animations do not jump to their end.</summary>
    public const float MaxDeltaTime = 1 / 3f;

    public float TimeScale { get; set; } = 1;

    /// <summary>Frames per second that the host should step.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public long FrameCount { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    internal void Advance(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = seconds;
        DeltaTime = MathF.Min(seconds, MaxDeltaTime) * TimeScale;
        Time += DeltaTime;
        UnscaledTime += seconds;
    }
}
