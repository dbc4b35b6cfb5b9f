namespace Glimmo.Platform;

public enum LogChannel
{
    Information,
    Warning,
    Error,
}

/// <summary>Where log lines end up. It may be written from any thread, and never fails its caller.</summary>
public interface IEngineLog
{
    void Write(LogChannel channel, string line);

    /// <summary>Where the lines can be read, for a player to look at or send on; null when they are kept nowhere to be found.</summary>
    string? Location => null;
}
