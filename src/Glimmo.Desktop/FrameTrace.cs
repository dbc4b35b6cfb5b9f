using System.Diagnostics;

namespace Glimmo.Desktop;

/// <summary>
/// When <see cref="Variable"/> names a file, each frame of the loop writes a line to it: the timestamps of its beginning and of
/// its end, on the clock of <see cref="Stopwatch"/>, which every process on the machine shares. A measure outside the
/// process reads what a player feels from it. Unset, it costs nothing.
/// </summary>
public sealed class FrameTrace : IDisposable
{
    public const string Variable = "GLIMMO_FRAME_LOG";

    private readonly StreamWriter _writer;

    private FrameTrace(string path) => _writer = new StreamWriter(path, append: false) { AutoFlush = true };

    public static FrameTrace? Open() => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new(path) : null;

    public void Frame(long began) => _writer.WriteLine($"{began} {Stopwatch.GetTimestamp()}");

    public void Dispose() => _writer.Dispose();
}
