namespace Glimmo.Bench;

/// <summary>From starting the real program until its first frame shows, against a bare window.</summary>
internal static class StartMeasure
{
    public static Result Run()
    {
        using var player = new ReturningPlayer();
        var medians = Timing.ByTurns(turns: 9, samplesInTurn: 1, () => Time(player.Start), () => Time(BareWindow.Start));
        return Result.Ratio("process start to first frame : bare window", medians, atMost: 2);
    }

    private static double Time(Func<ChildProcess> start)
    {
        ChildProcess? process = null;
        var taken = Timing.Milliseconds(() => process = start());
        process!.Dispose();
        return taken;
    }
}
