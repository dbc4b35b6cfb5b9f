using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>The two pulses, whatever the settings say.</summary>
public sealed class VibroWrapper(IVibrator vibrator)
{
    public bool IsVibroAvailable() => vibrator.HasVibrator;

    public void PlayVibroLight() => vibrator.Vibrate(milliseconds: 40);

    public void PlayVibroHeavy() => vibrator.Vibrate(milliseconds: 50);
}
