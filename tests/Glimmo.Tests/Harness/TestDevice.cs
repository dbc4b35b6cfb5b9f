/*
 * Answers the game's questions about the machine from values that a test can set, and notes the
 * game's requests in properties that the test reads back. TestGame registers the instance under
 * both of its interfaces, so device calls and log lines end up in one object. Opening a link,
 * copying or quitting leaves only a note and has no further effect.
 */
using System.Collections.Concurrent;
using Glimmo.Platform;

namespace Glimmo.Tests;

/// <summary>A device that notes what it is asked.</summary>
public sealed class TestDevice : IDevice, IEngineLog
{
    public string AppVersion { get; set; } = "3.0";

    public string SystemLanguage { get; set; } = "en";

    public string Model => "Test";

    public string OperatingSystem => "Test";

    public int SystemMemoryMegabytes { get; set; } = 8000;

    public bool IsOnline { get; set; } = true;

    public bool HasStore { get; set; } = true;

    public List<string> OpenedUrls { get; } = [];

    public string? Clipboard { get; private set; }

    public bool MovedToBackground { get; set; }

    public bool QuitRequested { get; set; }

    public ConcurrentQueue<string> Log { get; } = [];

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void CopyToClipboard(string text) => Clipboard = text;

    public void MoveToBackground() => MovedToBackground = true;

    public void Quit() => QuitRequested = true;

    /// <summary>Runs with each line as the game writes it, on the game's thread.</summary>
    public Action<string>? Logging { get; set; }

    public void Write(LogChannel channel, string line)
    {
        // Queued before the callback runs, so a callback that looks at the log already finds this
        // line in it. The channel is not kept.
        Log.Enqueue(line);
        Logging?.Invoke(line);
    }

    public string? Location { get; set; }
}
