using System.Diagnostics;

namespace Glimmo.Bench;

/// <summary>A program of ours in a process of its own, which is killed on disposal.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;

    public ChildProcess(string assembly, string[] arguments, string? dataHome = null)
    {
        var start = new ProcessStartInfo("dotnet", [assembly, .. arguments]) { RedirectStandardOutput = true };
        start.Environment["XDG_DATA_HOME"] = dataHome;
        _process = Process.Start(start)!;
    }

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

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
