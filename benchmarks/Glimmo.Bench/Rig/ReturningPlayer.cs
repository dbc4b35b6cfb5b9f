using Glimmo.Desktop;

namespace Glimmo.Bench;

/// <summary>The data folder of a player who has begun a picture, on which the real program starts into the gallery.</summary>
internal sealed class ReturningPlayer : IDisposable
{
    private static readonly string Program =
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Glimmo.Desktop", "release", "Glimmo.Desktop.dll");

    public ReturningPlayer()
    {
        Game.Folders = Game.Folders with { Persistent = Path.Combine(DataHome, "Glimmo") };
        Game.Launch().ColourRegions(5);
        Game.Quit();
    }

    /// <summary>Not running, and on the same folder.</summary>
    public TestGame Game { get; } = new();

    private string DataHome => Game.TempPath("home");

    private string Log => Path.Combine(Game.Folders.Persistent, "logs", "game.log");

    /// <summary>Starts the program as "./run" does, and returns when its first frame shows.</summary>
    public ChildProcess Start()
    {
        if (File.Exists(Log))
            File.Delete(Log);
        var process = new ChildProcess(Program, ["--size", BenchWindow.Size], DataHome);
        while (!File.Exists(Log) || !File.ReadAllText(Log).Contains(Milestones.FirstFrame, StringComparison.Ordinal))
        {
            if (process.HasExited)
                throw new InvalidOperationException("The game ended before its first frame.");
            Thread.Sleep(2);
        }

        return process;
    }

    public void Dispose() => Game.Dispose();
}
