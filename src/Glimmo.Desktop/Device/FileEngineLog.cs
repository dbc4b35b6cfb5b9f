/*
 * Stamps each line with local time and channel for the bounded log file; the console gets an
 * error's bare line.
 */
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>Writes logs/game.log in the data folder. Errors show on the console too.</summary>
internal sealed class FileEngineLog(string dataFolder) : IEngineLog
{
    private readonly BoundedLogFile _file = new(PathIn(dataFolder));

    public string Location { get; } = PathIn(dataFolder);

    /// <summary>
    /// Static because the initialisers above call it, which they could not do with an instance
    /// method.
    /// </summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "logs", "game.log");

    public void Write(LogChannel channel, string line)
    {
        _file.AppendLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {channel}: {line}");
        if (channel == LogChannel.Error)
            Console.Error.WriteLine(line);
    }
}
