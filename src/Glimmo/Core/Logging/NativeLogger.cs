/*
 * Filters messages by level, puts the tag in front and passes them to the engine's log.
 */
using Glimmo.Platform;

namespace Glimmo.Core;

/// <summary>
/// Write compares these by numeric value, so they must stay in order from least to most severe.
/// </summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
    None,
}

/// <summary>The tagged, level-filtered log of the game's own code.</summary>
public sealed class NativeLogger(IEngineLog engineLog)
{
    public const string Tag = "[Glimmo] ";

    /// <summary>The lowest level that is written.</summary>
    public LogLevel LogLevelType { get; set; } = LogLevel.Error;

    public void Log(object? message) => Write(LogLevel.Debug, LogChannel.Information, message);

    public void LogWarning(object? message) => Write(LogLevel.Warning, LogChannel.Warning, message);

    public void LogError(object? message) => Write(LogLevel.Error, LogChannel.Error, message);

    private void Write(LogLevel level, LogChannel channel, object? message)
    {
        // At None (3) even an Error (2) fails this test, so nothing is written.
        if (LogLevelType <= level)
            engineLog.Write(channel, Tag + message);
    }
}
