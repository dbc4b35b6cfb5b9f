using System.Diagnostics;

namespace Glimmo.Bench;

internal static class Timing
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Takes samples of a measure and of its floor by turns, so that whatever else the machine is doing weighs on both alike.
    /// A first third of the turns, on top of those asked for, only warms up.
    /// </summary>
    public static (double Measured, double Floor) ByTurns(int turns, int samplesInTurn, Func<double> measure, Func<double> floor)
    {
        List<double> measured = [], floors = [];
        for (var turn = -turns / 3; turn < turns; turn++)
        {
            Sample(measure, turn < 0 ? [] : measured);
            Sample(floor, turn < 0 ? [] : floors);
        }

        return (Median(measured), Median(floors));

        void Sample(Func<double> take, List<double> into) =>
            into.AddRange(Enumerable.Range(0, samplesInTurn).Select(_ => take()));
    }

    private static double Median(List<double> samples) => samples.Order().ElementAt(samples.Count / 2);
}
