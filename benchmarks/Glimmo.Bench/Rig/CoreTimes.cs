using System.Globalization;

namespace Glimmo.Bench;

/// <summary>
/// The processor time of the cores that the bench may run on, in the system's clock ticks, and the part of it that the bench
/// and what it started took. What is left of the busy time between two readings is the neighbours'.
/// </summary>
internal readonly record struct CoreTimes(long Busy, long Total, long Own, int Cores)
{
    /// <summary>
    /// Between readings closer than this, a core's counters have moved by a tick or two, the busy ones and the free ones
    /// alike: the share they give is noise, not the neighbours.
    /// </summary>
    public const int TicksToJudgeACore = 25;

    /// <summary>The program that makes the bench's display and then starts the bench: the display is the bench's own.</summary>
    public const string DisplayRunner = "xvfb-run";

    /// <param name="stat">The system's counters, one line a core (<c>cpu3 user nice system idle iowait irq softirq steal ...</c>).</param>
    /// <param name="own">The ticks of the bench and of what it started, from <see cref="OwnTicks"/>.</param>
    /// <param name="cores">The cores to count.</param>
    public static CoreTimes Parse(string stat, long own, IReadOnlySet<int> cores)
    {
        var (busy, total) = (0L, 0L);
        foreach (var line in stat.Split('\n'))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields is not [['c', 'p', 'u', _, ..] name, ..] || !int.TryParse(name[3..], CultureInfo.InvariantCulture, out var core)
                || !cores.Contains(core))
            {
                continue;
            }

            // Guests' time is in the user time already; idle and waiting for the disk are the times a core was free.
            var ticks = fields[1..Math.Min(fields.Length, 9)].Select(long.Parse).ToArray();
            total += ticks.Sum();
            busy += ticks.Sum() - ticks[3] - ticks.ElementAtOrDefault(4);
        }

        return new CoreTimes(busy, total, own, cores.Count);
    }

    /// <summary>
    /// The time of the bench and of every process below it that is still running, each with its ended children's; and, when
    /// the bench was started by <see cref="DisplayRunner"/>, that of the display it made beside it.
    /// </summary>
    /// <param name="processes">Each running process's line of counters (<c>/proc/&lt;id&gt;/stat</c>).</param>
    /// <param name="self">The bench's process.</param>
    public static long OwnTicks(IEnumerable<string> processes, int self)
    {
        var all = processes.Select(Process.Parse).OfType<Process>().ToDictionary(process => process.Id);
        var children = all.Values.ToLookup(process => process.Parent);
        List<int> roots = [self];
        if (all.TryGetValue(self, out var bench) && all.TryGetValue(bench.Parent, out var runner) && runner.Name == DisplayRunner)
            roots.AddRange(children[runner.Id].Select(sibling => sibling.Id).Where(id => id != self));

        var (own, waiting) = (0L, new Stack<int>(roots));
        while (waiting.TryPop(out var id))
        {
            if (all.TryGetValue(id, out var process))
                own += process.Ticks;
            foreach (var child in children[id])
                waiting.Push(child.Id);
        }

        return own;
    }

    /// <summary>A list such as "0-5,9".</summary>
    public static HashSet<int> ParseList(string list) =>
    [
        .. list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).SelectMany(range =>
            range.Split('-') is [var from, var to]
                ? Enumerable.Range(int.Parse(from, CultureInfo.InvariantCulture), int.Parse(to, CultureInfo.InvariantCulture) - int.Parse(from, CultureInfo.InvariantCulture) + 1)
                : [int.Parse(range, CultureInfo.InvariantCulture)]),
    ];

    /// <summary>
    /// How much of the cores' time between the two readings others kept busy, from 0 to 1; 0 when the readings are too
    /// close together to tell.
    /// </summary>
    public static double OthersShare(CoreTimes before, CoreTimes after)
    {
        var total = after.Total - before.Total;
        if (total < (long)TicksToJudgeACore * Math.Max(1, after.Cores))
            return 0;
        var others = after.Busy - before.Busy - (after.Own - before.Own);
        return Math.Clamp((double)others / total, 0, 1);
    }

    private sealed record Process(int Id, string Name, int Parent, long Ticks)
    {
        /// <summary>Null for a line that is not a process's, such as one cut short as the process ended.</summary>
        public static Process? Parse(string line)
        {
            // The name in brackets may hold spaces and brackets; the parent is the 4th field, the user, system and ended
            // children's times the 14th to 17th.
            var (open, close) = (line.IndexOf(" (", StringComparison.Ordinal), line.LastIndexOf(')'));
            if (open < 0 || close < open)
                return null;
            var after = line[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (after.Length < 15 || !int.TryParse(line[..open], CultureInfo.InvariantCulture, out var id)
                || !int.TryParse(after[1], CultureInfo.InvariantCulture, out var parent))
            {
                return null;
            }

            long ticks = 0;
            foreach (var field in after[11..15])
            {
                if (!long.TryParse(field, CultureInfo.InvariantCulture, out var value))
                    return null;
                ticks += value;
            }

            return new Process(id, line[(open + 2)..close], parent, ticks);
        }
    }
}
