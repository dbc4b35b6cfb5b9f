/*
 * Holds a measure's outcome as ready text beside its verdict, so printing only lays out columns.
 */
namespace Glimmo.Bench;

/// <summary>One line of the table.</summary>
internal sealed record Result(string Name, string Measured, string Floor, string Outcome, string Target, bool IsMet, bool Timed = true)
{
    public static string Heading => Line("measure", "measured", "floor", "outcome", "target", "");

    public static Result Ratio(string name, (double Measured, double Floor) medians, double atMost, string unit = "ms")
    {
        var (measured, floor) = medians;
        // 300 ms over a floor of 200 ms gives 1.50. The verdict uses the unrounded ratio, so 2.004
        // against 2 prints as "2.00 x" and is still missed.
        var ratio = measured / floor;
        return new(name, $"{measured:F2} {unit}", $"{floor:F2} {unit}", $"{ratio:F2} x", $"<= {atMost} x", ratio <= atMost);
    }

    public override string ToString() => Line(Name, Measured, Floor, Outcome, Target, IsMet ? "ok" : "MISSED");

    private static string Line(string name, string measured, string floor, string outcome, string target, string verdict) =>
        $"{name,-56}{measured,16}{floor,16}{outcome,10}{target,12}  {verdict}".TrimEnd();
}
