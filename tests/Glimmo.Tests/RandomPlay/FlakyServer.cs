/*
 * Gives a TestGame its content from a temporary folder, where the link db leads to one folder of
 * links per ServerHealth. The constructor redirects the game's folders and clock, writes the
 * garbage file and its own catalogues, and lets Become build and select the first folder. Become
 * asks Answer where each published name should lead. The catalogues must be written before that,
 * because Answer looks for them only while a folder is being built.
 */
using Glimmo.Platform;
using Newtonsoft.Json.Linq;

namespace Glimmo.Tests.RandomPlay;

/// <summary>
/// A name ending in .json counts as a catalogue: LosesFiles and GarblesFiles spare those, while
/// Down and GarblesAll hit every name.
/// </summary>
internal enum ServerHealth
{
    Sound,
    Down,
    LosesFiles,
    GarblesFiles,
    GarblesAll,
}

/// <summary>
/// The published content, served from a folder of links that can be made to fail. Its challenge and events lie around
/// <see cref="Noon"/> and show gallery pictures, so that a game played on it is the same on any date.
/// </summary>
internal sealed class FlakyServer
{
    public static readonly DateTimeOffset Noon = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Seven weeks run from here, 9 February to 29 March, so Noon falls in the fourth, with three
    /// on either side.
    /// </summary>
    private static readonly DateTimeOffset FirstMonday = new(2026, 2, 9, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] StandIns = ["start", "strawberry"];

    private readonly string _published = Path.Combine(GameFolders.FindContent(), "db");
    private readonly string _root;

    public FlakyServer(TestGame game)
    {
        _root = Directory.CreateDirectory(game.TempPath("server")).FullName;
        game.Folders = new GameFolders(game.Folders.Persistent, _root) { Shipped = game.Folders.Shipped };
        game.Clock.UtcNow = Noon;
        File.WriteAllText(Own("garbage"), "{\"images\": [<html>Bad gateway</html>");
        WriteChallenge();
        WriteEvents();
        Become(ServerHealth.Sound);
    }

    public void Become(ServerHealth health)
    {
        var folder = Own(health.ToString());
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
            foreach (var name in Directory.GetFiles(_published).Select(file => Path.GetFileName(file)))
            {
                if (Answer(name, health) is { } target)
                    File.CreateSymbolicLink(Path.Combine(folder, name), target);
            }
        }

        // A link cannot be created where one exists, so the old one goes first. On the first call
        // there is none, which File.Delete lets pass.
        File.Delete(Own("db"));
        Directory.CreateSymbolicLink(Own("db"), folder);
    }

    /// <summary>
    /// The first matching arm wins: under GarblesFiles a .picture leads to the garbage, while
    /// images.json falls through to the rewritten copy, which goes before the published one.
    /// </summary>
    private string? Answer(string name, ServerHealth health) => (health, IsCatalogue: name.EndsWith(".json")) switch
    {
        (ServerHealth.Down, _) or (ServerHealth.LosesFiles, false) => null,
        (ServerHealth.GarblesAll, _) or (ServerHealth.GarblesFiles, false) => Own("garbage"),
        _ => File.Exists(Own(name)) ? Own(name) : Path.Combine(_published, name),
    };

    private string Own(string name) => Path.Combine(_root, name);

    private void WriteChallenge()
    {
        var (weeks, pictures) = (new JObject(), new JObject());
        foreach (var monday in Enumerable.Range(0, 7).Select(week => FirstMonday.AddDays(7 * week)))
        {
            var week = FormattableString.Invariant($"week-{monday:yyyy-MM-dd}");
            var items = Enumerable.Range(1, 7).Select(day => $"{week}-{day}").ToList();
            weeks[week] = JObject.FromObject(new { prior = "0", key = week, date = monday.ToUnixTimeMilliseconds(), items });
            // The day counts from 0 but the key from 1: week-2026-03-02-3 has day 2 and is dated 4
            // March, the day of Noon.
            foreach (var (day, key) in items.Index())
                pictures[key] = Picture(key, day, monday.AddDays(day), week);
        }

        Rewrite("collections.json", catalogue => catalogue["collections"] = weeks);
        // Pictures that belong to a published collection are dropped, since those collections have
        // just been replaced.
        Rewrite("images.json", catalogue => catalogue["images"] = new JObject(catalogue["images"]!.Children<JProperty>()
            .Where(picture => !picture.Value["collections"]!.HasValues).Concat(pictures.Properties())));
    }

    // The game offers an event only while its catalogue has more than one.
    private void WriteEvents() => Rewrite("game_events.json", catalogue =>
    {
        var (template, events) = (catalogue["GameEvents"]!.Values().First(), new JObject());
        // event-a ends at -6 + 14 = 8 days from Noon, less a millisecond, just as event-b starts,
        // so the two never overlap.
        foreach (var (key, start) in new[] { ("event-a", Noon.AddDays(-6)), ("event-b", Noon.AddDays(8)) })
        {
            var entry = events[key] = template.DeepClone();
            entry["StartTimestamp"] = start.ToUnixTimeMilliseconds();
            entry["EndTimestamp"] = start.AddDays(14).ToUnixTimeMilliseconds() - 1;
            entry["LevelsInStage"] = 1;
            entry["Images"] = new JObject(
                Enumerable.Range(0, 3).Select(i => new JProperty($"{key}-{i}", Picture($"{key}-{i}", i, start))));
        }

        catalogue["GameEvents"] = events;
    });

    private static JObject Picture(string key, int index, DateTimeOffset date, params string[] collections)
    {
        var files = StandIns[index % StandIns.Length];
        return JObject.FromObject(new
        {
            key,
            name = $"{index + 1}",
            date = date.ToUnixTimeMilliseconds(),
            collections,
            android = $"{files}.picture",
            mini = $"{files}_256.image",
            medium = $"{files}_512.image",
            preview = $"{files}_1024.image",
        });
    }

    /// <summary>
    /// Starts from the published file on each call, so a second rewrite of the same name would
    /// discard the first.
    /// </summary>
    private void Rewrite(string name, Action<JObject> change)
    {
        var catalogue = JObject.Parse(File.ReadAllText(Path.Combine(_published, name)));
        change(catalogue);
        File.WriteAllText(Own(name), catalogue.ToString());
    }
}
