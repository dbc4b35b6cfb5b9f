namespace Glimmo.Bench;

internal static class Suite
{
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
    };

    private static IEnumerable<string> Names => [.. Measures.Keys, .. FlowMeasure.Flows.Keys];

    /// <param name="names">The measures to take; none for all.</param>
    public static int Run(string[] names)
    {
        if (names.Except(Names).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"There is no measure '{unknown}'. There are: {string.Join(", ", Names)}.");
            return 2;
        }

        using var window = new BenchWindow();
        Console.WriteLine(
            $"Medians at {BenchWindow.Size}, drawn with {window.Renderer}. A flow's frames: worst/99th percentile/median."
            + $"\n\n{Result.Heading}");
        var flows = new FlowMeasure(window);
        var missed = 0;
        foreach (var result in (names.Length > 0 ? names : Names).SelectMany(name => Take(name, window, flows)))
        {
            Console.WriteLine(result);
            missed += result.IsMet ? 0 : 1;
        }

        Console.WriteLine(missed == 0 ? "\nEvery target is met." : $"\nTargets missed: {missed}.");
        return missed == 0 ? 0 : 1;
    }

    /// <summary>The flows are played once for all of them. A measure that cannot be taken is a miss, and the rest go on.</summary>
    private static IEnumerable<Result> Take(string name, BenchWindow window, FlowMeasure flows)
    {
        try
        {
            return FlowMeasure.Flows.ContainsKey(name) ? [flows.Row(name)] : [.. Measures[name](window)];
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            var reason = exception.Message.ReplaceLineEndings(" ");
            return [new Result($"{name}: {reason[..Math.Min(reason.Length, 50)]}", "-", "-", "failed", "", IsMet: false)];
        }
    }
}
