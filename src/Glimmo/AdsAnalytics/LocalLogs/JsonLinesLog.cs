using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmo.AdsAnalytics;

/// <summary>A file in the player's logs folder with one timed JSON object a line.</summary>
public sealed class JsonLinesLog(GameFolders folders, string name, TimeProvider clock, int maxBytes = BoundedLogFile.UsualLimit)
    : BoundedLogFile(Path.Combine(folders.Persistent, "logs", $"{name}.jsonl"), maxBytes)
{
    private static readonly JsonSerializer Serializer = new() { NullValueHandling = NullValueHandling.Ignore };

    public void Append(object entry) => AppendLine(Line(entry, clock.GetUtcNow()));

    /// <summary>The line of an entry: its time, then its members.</summary>
    internal static string Line(object entry, DateTimeOffset time)
    {
        var members = JObject.FromObject(entry, Serializer);
        members.AddFirst(new JProperty("time", time));
        return members.ToString(Formatting.None);
    }
}
