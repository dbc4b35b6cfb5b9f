using System.Runtime.InteropServices;

namespace Glimmo.Desktop;

/// <summary>The wish to end the game in good order: from the window, the game itself, or a signal to the process.</summary>
internal sealed class CloseRequest : IDisposable
{
    private readonly PosixSignalRegistration[] _signals;
    private readonly ManualResetEventSlim _raised = new();

    public CloseRequest() => _signals = Array.ConvertAll(
        [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            Raise();
        }));

    public bool IsRaised => _raised.IsSet;

    public void Raise() => _raised.Set();

    /// <summary>Waits out the time unless the wish comes first, as a signal from outside may; true when it has come.</summary>
    public bool Wait(TimeSpan time) => _raised.Wait(time);

    public void Dispose()
    {
        Array.ForEach(_signals, signal => signal.Dispose());
        _raised.Dispose();
    }
}
