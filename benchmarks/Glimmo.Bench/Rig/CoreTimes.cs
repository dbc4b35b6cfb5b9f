using System.Globalization;

namespace Glimmo.Bench;

/// <summary>
/// The processor time of the cores that the bench may run on, in the system's clock ticks, and the part of it that the bench
/// and its children took. What is left of the busy time between two readings is the neighbours'.
/// </summary>
internal readonly record struct CoreTimes(long Busy, long Total, long Own)
{
    /// <param name="stat">The system's counters, one line a core (<c>cpu3 user nice system idle iowait irq softirq steal ...</c>).</param>
    /// <param name="self">The bench's own line of counters: its time and that of its children that have ended.</param>
    /// <param name="cores">The cores to count.</param>
    public static CoreTimes Parse(string stat, string self, IReadOnlySet<int> cores)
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

        // The name in brackets may hold spaces; the user, system and children's times are the 14th to 17th fields.
        var after = self[(self.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var own = after[11..15].Sum(long.Parse);
        return new CoreTimes(busy, total, own);
    }

    /// <summary>A list such as "0-5,9".</summary>
    public static HashSet<int> ParseList(string list) =>
    [
        .. list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).SelectMany(range =>
            range.Split('-') is [var from, var to]
                ? Enumerable.Range(int.Parse(from, CultureInfo.InvariantCulture), int.Parse(to, CultureInfo.InvariantCulture) - int.Parse(from, CultureInfo.InvariantCulture) + 1)
                : [int.Parse(range, CultureInfo.InvariantCulture)]),
    ];

    /// <summary>How much of the cores' time between the two readings others kept busy, from 0 to 1.</summary>
    public static double OthersShare(CoreTimes before, CoreTimes after)
    {
        var total = after.Total - before.Total;
        if (total <= 0)
            return 0;
        var others = after.Busy - before.Busy - (after.Own - before.Own);
        return Math.Clamp((double)others / total, 0, 1);
    }
}
