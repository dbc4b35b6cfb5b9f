using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmo.AdsAnalytics;

/// <summary>
/// A file in the player's logs folder with one timed JSON object a line. A full file replaces the one before it, so a log
/// never takes more than twice its limit. It may be written from any thread, and a disk that refuses only costs the line.
/// </summary>
public sealed class JsonLinesLog(GameFolders folders, string name, TimeProvider clock, int maxBytes = 512 * 1024)
{
    private static readonly JsonSerializer Serializer = new() { NullValueHandling = NullValueHandling.Ignore };

    private readonly Lock _lock = new();

    public string FilePath { get; } = Path.Combine(folders.Persistent, "logs", $"{name}.jsonl");

    private string OlderPath => Path.ChangeExtension(FilePath, ".old.jsonl");

    /// <summary>While this file exists, nothing is written.</summary>
    private string OffPath => Path.ChangeExtension(FilePath, ".off");

    /// <summary>Makes the log's folder, and tells whether it could.</summary>
    public bool Prepare() => Try(() => { });

    public void Append(object entry) => Try(() =>
    {
        if (File.Exists(OffPath))
            return;

        var members = JObject.FromObject(entry, Serializer);
        members.AddFirst(new JProperty("time", clock.GetUtcNow()));
        var line = System.Text.Encoding.UTF8.GetBytes(members.ToString(Formatting.None) + "\n");
        if (new FileInfo(FilePath) is { Exists: true } file && file.Length + line.Length > maxBytes)
            file.MoveTo(OlderPath, overwrite: true);
        File.AppendAllBytes(FilePath, line);
    });

    public void Erase() => Try(() =>
    {
        File.Delete(FilePath);
        File.Delete(OlderPath);
    });

    /// <summary>The choice lasts beyond this run.</summary>
    public void Switch(bool on) => Try(on ? () => File.Delete(OffPath) : () => File.WriteAllText(OffPath, ""));

    private bool Try(Action change)
    {
        lock (_lock)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                change();
                return true;
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                return false;
            }
        }
    }
}
