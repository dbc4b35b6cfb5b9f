using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>A light pulse for a tap that hits and a heavy one for a miss, each under its own switch.</summary>
public sealed class VibroManager(RuntimeGameConfig runtime, VibroWrapper vibro)
{
    public void PlayVibroLight()
    {
        if (runtime.Settings.VibrationRight)
            vibro.PlayVibroLight();
    }

    public void PlayVibroHeavy()
    {
        if (runtime.Settings.VibrationWrong)
            vibro.PlayVibroHeavy();
    }
}
