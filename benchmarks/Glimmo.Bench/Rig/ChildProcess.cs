using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glimmo.Bench;

/// <summary>A program of ours in a process of its own, which is killed on disposal with whatever it has started.</summary>
internal sealed partial class ChildProcess : IDisposable
{
    private const int Terminate = 15;

    private readonly Process _process;

    public ChildProcess(string assembly, string[] arguments, string? dataHome = null, string? frameLog = null)
    {
        var start = new ProcessStartInfo("dotnet", [assembly, .. arguments]) { RedirectStandardOutput = true };
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment[Glimmo.Desktop.FrameTrace.Variable] = frameLog;
        Started = Stopwatch.GetTimestamp();
        _process = Process.Start(start)!;
    }

    /// <summary>On the clock of <see cref="Stopwatch"/>, just before the process was made.</summary>
    public long Started { get; }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public TimeSpan ProcessorTime => Refreshed.TotalProcessorTime;

    public long ResidentBytes => Refreshed.WorkingSet64;

    private Process Refreshed
    {
        get
        {
            _process.Refresh();
            return _process;
        }
    }

    public static ChildProcess OfBench(string argument) => new(typeof(ChildProcess).Assembly.Location, [argument]);

    public string ReadLine() =>
        _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("A child process ended without its answer.");

    /// <summary>Asks the process to end as closing its window does, and returns how long it took to be gone.</summary>
    public double Close(TimeSpan patience)
    {
        var asked = Stopwatch.GetTimestamp();
        _ = Kill(_process.Id, Terminate);
        if (!_process.WaitForExit(patience))
            throw new InvalidOperationException($"The game was still running {patience.TotalSeconds} s after it was asked to end.");
        return Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
    }

    public void Dispose()
    {
        // A game killed in its finish would leave its video's encoder running, on the bench's cores and after it.
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, int signal);
}
