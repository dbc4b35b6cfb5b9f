namespace Glimmo.Core;

/// <summary>Turns the host's pause and resume into a signal. Quitting begins with a pause.</summary>
public sealed class AppStateListener(SignalBus signalBus)
{
    public bool IsPaused { get; private set; }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        signalBus.Fire(new ApplicationPauseStateChangedSignal(paused));
    }
}
