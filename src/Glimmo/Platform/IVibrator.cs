namespace Glimmo.Platform;

public interface IVibrator
{
    bool HasVibrator { get; }

    /// <summary>One pulse at the default strength; nothing on a device without a vibrator.</summary>
    void Vibrate(int milliseconds);
}

/// <summary>What a desktop has.</summary>
public sealed class NoVibrator : IVibrator
{
    public bool HasVibrator => false;

    public void Vibrate(int milliseconds)
    {
    }
}
