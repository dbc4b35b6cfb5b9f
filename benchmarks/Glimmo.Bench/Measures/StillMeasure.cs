/*
 * Yields two results in turn, each worked out only when the caller asks for it. The first counts
 * redraws of an in-process game, which has quit before the real program starts on the same data
 * folder; the second runs that program beside a bare window.
 */
namespace Glimmo.Bench;

/// <summary>A gallery that nobody touches: the frames it draws, and the processor time of the real program.</summary>
internal static class StillMeasure
{
    private const int Seconds = 6;
    private const double PercentOfCore = 3;

    public static IEnumerable<Result> Run(BenchWindow window)
    {
        using var player = new ReturningPlayer();
        yield return Redraws(player.Game, window);

        using ChildProcess game = player.Start(), bare = BareWindow.Start();
        // Lets the work of starting up pass, since the counters run from each process's birth and
        // only their growth over the second sleep is judged.
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        var before = (Game: game.ProcessorTime, Bare: bare.ProcessorTime);
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        var (used, floor) = (Percent(game.ProcessorTime - before.Game), Percent(bare.ProcessorTime - before.Bare));
        yield return new Result(
            "still gallery, share of a core : bare window", $"{used:F1} %", $"{floor:F1} %", $"{used:F1} %",
            $"< {PercentOfCore} %", used < PercentOfCore);

        // With 0.12 s of processor time in the 6 s, this gives 2 %, under the limit of 3.
        static double Percent(TimeSpan used) => 100 * used.TotalSeconds / Seconds;
    }

    private static Result Redraws(TestGame game, BenchWindow window)
    {
        game.Launch().Wait(Seconds);
        game.Find("WorksPage");
        window.Present(game.World.Draw);
        var drawn = game.Presents;
        game.Presenting = window.Present;
        game.Wait(Seconds);
        var redraws = game.Presents - drawn;

        game.Quit();
        return new Result($"still gallery, redraws in {Seconds} s", $"{redraws}", "0", $"{redraws}", "0", redraws == 0, Timed: false);
    }
}
