using System.Runtime.InteropServices;

namespace Glimmo.Desktop;

/// <summary>The wish to end the game in good order: from the window, the game itself, or a signal to the process.</summary>
internal sealed class CloseRequest : IDisposable
{
    private readonly PosixSignalRegistration[] _signals;
    private volatile bool _raised;

    public CloseRequest() => _signals = Array.ConvertAll(
        [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            Raise();
        }));

    public bool IsRaised => _raised;

    public void Raise() => _raised = true;

    public void Dispose() => Array.ForEach(_signals, signal => signal.Dispose());
}
