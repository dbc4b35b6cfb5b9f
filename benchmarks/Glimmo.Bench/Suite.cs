/*
 * Runs the chosen benchmarks in one shared window, prints a row for each result and sums up in an
 * exit code whether the targets were met. Run checks the names first, then has Take produce the
 * results of each measure while the load that other work put on the machine is noted. That load
 * decides whether a timed result off its target counts as missed or only as unjudged. Flow
 * measures come from one FlowMeasure shared by the whole run, the others from the table of
 * delegates.
 */
namespace Glimmo.Bench;

internal static class Suite
{
    /// <summary>
    /// The order here is the order of a run without names; the flows follow.
    /// </summary>
    private static readonly OrderedDictionary<string, Func<BenchWindow, IEnumerable<Result>>> Measures = new()
    {
        ["pan"] = window => [PanningMeasure.Coloured(window)],
        ["reveal"] = window => [PanningMeasure.Busy(window)],
        ["fling"] = window => [FlingMeasure.Run(window)],
        ["click"] = _ => [ClickMeasure.Run()],
        ["open"] = window => [OpeningMeasure.Run(window)],
        ["start"] = _ => [StartMeasure.Run()],
        ["still"] = StillMeasure.Run,
        ["memory"] = _ => MemoryMeasure.Run(),
        ["real"] = _ => RealMeasure.Run(),
    };

    private static IEnumerable<string> Names => [.. Measures.Keys, .. FlowMeasure.Flows.Keys];

    /// <param name="names">The measures to take; none for all.</param>
    public static int Run(string[] names)
    {
        // One unknown name ends the run with code 2 before the window opens, so a typing error
        // costs no measuring.
        if (names.Except(Names).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"There is no measure '{unknown}'. There are: {string.Join(", ", Names)}.");
            return 2;
        }

        using var window = new BenchWindow();
        Console.WriteLine(
            $"Medians at {BenchWindow.Size}, drawn with {window.Renderer}, on cores {Load.CoreList}, machine load {Load.Machine:F1} on {Load.MachineCores} cores. "
            + $"A flow's frames: worst/99th percentile/median.\n\n{Result.Heading}");
        var flows = new FlowMeasure(window);
        var (missed, unjudged, busiest) = (0, 0, 0.0);
        foreach (var name in names.Length > 0 ? names : Names)
        {
            var before = Load.Read();
            var results = Take(name, window, flows);
            // A flow's row may come from frames played during an earlier name, so its load is
            // asked of the flows and not read around this call.
            var share = FlowMeasure.Flows.ContainsKey(name) ? flows.OthersShare : Load.OthersShareSince(before);
            busiest = Math.Max(busiest, share);
            foreach (var result in results)
            {
                if (result.IsMet)
                {
                    Console.WriteLine(result);
                }
                else if (result.Timed && Load.IsBusy(share))
                {
                    // The row's text must end in MISSED, which is cut off here to make room for
                    // the load.
                    Console.WriteLine($"{result.ToString()[..^"MISSED".Length]}busy: {Load.Describe(share)}");
                    unjudged++;
                }
                else
                {
                    Console.WriteLine(result);
                    missed++;
                }
            }
        }

        Console.WriteLine(
            missed > 0 ? $"\nTargets missed: {missed}."
            : unjudged > 0 ? $"\nThe machine was too busy to judge {unjudged} measures; the rest are met."
            : "\nEvery target is met.");
        if (unjudged > 0 && missed > 0)
            Console.WriteLine($"Too busy to judge: {unjudged} more.");
        Console.WriteLine($"At the busiest measure {Load.Describe(busiest)}; a share above {Load.BusyShare:P0} is too busy to judge.");
        // A miss outweighs doubt: 2 missed and 1 unjudged give 1, only unjudged ones give 3, and 0
        // means that all were met.
        return missed > 0 ? 1 : unjudged > 0 ? 3 : 0;
    }

    /// <summary>The flows are played once for all of them. A measure that cannot be taken is a miss, and the rest go on.</summary>
    private static IEnumerable<Result> Take(string name, BenchWindow window, FlowMeasure flows)
    {
        try
        {
            // The spread runs a lazy measure to its end here, so that its exceptions reach the
            // catch and its work falls between the two load readings.
            return FlowMeasure.Flows.ContainsKey(name) ? [flows.Row(name)] : [.. Measures[name](window)];
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            var reason = exception.Message.ReplaceLineEndings(" ");
            // Timed is false so that a failure counts as missed on a busy machine too.
            return [new Result($"{name}: {reason[..Math.Min(reason.Length, 50)]}", "-", "-", "failed", "", IsMet: false, Timed: false)];
        }
    }
}
