using System.Diagnostics;
using Glimmo.Desktop;

namespace Glimmo.Bench;

/// <summary>
/// The shipped program, started as "./run" starts it, on a data folder of its own, with its frame log on: it is sent a
/// rehearsal's input through the display at the rehearsal's times, each wait of the rehearsal given some time to spare.
/// </summary>
internal sealed class ShippedRun : IDisposable
{
    public static readonly string Program =
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Glimmo.Desktop", "release", "Glimmo.Desktop.dll");

    /// <summary>Time to spare before the first cue, for the start of the pointer and of the program's loop.</summary>
    private const double FirstSpare = 0.6;

    /// <summary>Time to spare at each wait of the rehearsal, for the real program's slower frames or workers.</summary>
    private const double SpareAtWait = 0.3;

    private const double Wait = 0.2;

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("glimmo-real-");
    private readonly ChildProcess _process;
    private Pointer? _pointer;
    private long _firstFrame;
    private double[] _waits = [];

    /// <param name="from">A data folder to start on a copy of; none for a new player.</param>
    public ShippedRun(string? from = null)
    {
        if (from is not null)
            Copy(from, DataFolder);
        _process = new ChildProcess(Program, ["--size", BenchWindow.Size], _home.FullName, FrameLog);
    }

    /// <summary>The resident bytes at the time asked for in <see cref="Play"/>.</summary>
    public long Resident { get; private set; }

    public ChildProcess Process => _process;

    /// <summary>From the process's start to the first frame's milestone in the log.</summary>
    public double FirstFrameMilliseconds => Stopwatch.GetElapsedTime(_process.Started, _firstFrame).TotalMilliseconds;

    /// <summary>The program's data folder.</summary>
    public string DataFolder => Path.Combine(_home.FullName, "Glimmo");

    private string FrameLog => Path.Combine(_home.FullName, "frames.log");

    private string GameLog => Path.Combine(_home.FullName, "Glimmo", "logs", "game.log");

    /// <summary>Sends what the rehearsal sent, and returns at the end of its last stretch, on this program's clock.</summary>
    /// <param name="residentAt">When to take the resident memory, on the rehearsal's clock.</param>
    public void Play(Rehearsal rehearsal, double? residentAt = null)
    {
        WaitForFirstFrame();
        _waits = [.. rehearsal.Cues.Zip(rehearsal.Cues.Skip(1)).Where(pair => pair.Second.Seconds - pair.First.Seconds > Wait)
            .Select(pair => pair.Second.Seconds)];
        _pointer ??= new Pointer(_process);
        foreach (var cue in rehearsal.Cues)
        {
            if (cue.Seconds > residentAt && Resident == 0)
                TakeResident(residentAt.Value);
            SleepUntil(cue.Seconds);
            _pointer.Send(cue);
        }

        if (residentAt is { } at && Resident == 0)
            TakeResident(at);

        SleepUntil(rehearsal.Stretches.Max(stretch => stretch.To));
    }

    /// <summary>The frames that began within the stretch, in milliseconds from the beginning of each to its end.</summary>
    public List<double> FramesOf(Stretch stretch)
    {
        var (from, to) = (At(stretch.From), At(stretch.To));
        using var reader = new StreamReader(new FileStream(FrameLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        List<double> frames = [];
        while (reader.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts.Length != 2 || !long.TryParse(parts[0], out var began) || !long.TryParse(parts[1], out var ended))
                continue;
            if (began >= from && began <= to)
                frames.Add(Stopwatch.GetElapsedTime(began, ended).TotalMilliseconds);
        }

        return frames;
    }

    public void WaitForFirstFrame()
    {
        if (_firstFrame != 0)
            return;
        while (!File.Exists(GameLog) || !Read(GameLog).Contains(Milestones.FirstFrame, StringComparison.Ordinal))
        {
            if (_process.HasExited)
                throw new InvalidOperationException("The game ended before its first frame.");
            Thread.Sleep(1);
        }

        _firstFrame = Stopwatch.GetTimestamp();
    }

    public void Dispose()
    {
        _pointer?.Dispose();
        _process.Dispose();
        _home.Delete(recursive: true);
    }

    /// <summary>Copies a data folder as a game that has ended leaves it, over what the target holds.</summary>
    public static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == Glimmo.Platform.GameFolders.LockFile)
                continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private void TakeResident(double at)
    {
        SleepUntil(at);
        Resident = _process.ResidentBytes;
    }

    private static string Read(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    /// <summary>A time of the rehearsal on this program's clock; its beginning is the first frame.</summary>
    private long At(double seconds)
    {
        var spare = seconds > 0 ? FirstSpare + SpareAtWait * _waits.Count(wait => wait <= seconds) : 0;
        return _firstFrame + (long)((seconds + spare) * Stopwatch.Frequency);
    }

    private void SleepUntil(double seconds)
    {
        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), At(seconds));
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);
    }
}
