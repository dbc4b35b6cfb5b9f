using Glimmo.Publisher.Generators;

namespace Glimmo.Publisher;

/// <summary>Lights a part from the upper left, as if it were a cut stone.</summary>
internal static class Lighting
{
    private const double Sparkle = 0.45;
    private const int Passes = 3;

    /// <summary>The rung of the ladder for each facet. Neighbours differ wherever they can, so every facet shows.</summary>
    public static int[] Rungs(CutPart part, ShadeLadder ladder)
    {
        var facets = part.Facets;
        if (facets.Count == 1)
            return [ladder.Plain];

        var top = ladder.Shades.Length - 1;
        var reach = Math.Min(top, facets.Count - 1) / 2.0;
        var middle = Math.Clamp(ladder.Plain, reach, top - reach);
        var wanted = Array.ConvertAll(Brightness(part), brightness => middle + brightness * reach);

        var borders = Planar.Borders(facets.ConvertAll(facet => facet.Shape));
        var rungs = Array.ConvertAll(wanted, _ => -1);
        for (var pass = 0; pass < Passes; pass++)
        {
            foreach (var facet in Enumerable.Range(0, facets.Count).OrderBy(facet => wanted[facet]))
                rungs[facet] = Enumerable.Range(0, top + 1).MinBy(rung => Math.Abs(rung - wanted[facet]) + Clash(facet, rung));
        }
        return rungs;

        double Clash(int facet, int rung) => borders[facet].Where(border => rungs[border.Key] >= 0).Sum(border =>
            border.Value / facets[facet].Shape.Length * Math.Abs(rungs[border.Key] - rung) switch { 0 => 9, > 2 => 3, _ => 0 });
    }

    /// <summary>From about -1 to 1: the slope across the whole part, the rounding at its rim, and some chance.</summary>
    private static double[] Brightness(CutPart part)
    {
        var whole = part.Part.Patch;
        var dice = new Dice((long)whole.Area);
        var centres = part.Facets.ConvertAll(facet => facet.Widest.Centre);
        var across = centres.ConvertAll(centre => -0.6 * centre.X - 0.8 * centre.Y);
        var (least, span) = (across.Min(), Math.Max(1, across.Max() - across.Min()));
        var probe = whole.Widest.Room / 2;
        return [.. centres.Select((centre, i) =>
        {
            var slope = 2 * (across[i] - least) / span - 1;
            var rim = whole.RoomAt(centre.X + 0.6 * probe, centre.Y + 0.8 * probe)
                - whole.RoomAt(centre.X - 0.6 * probe, centre.Y - 0.8 * probe);
            var form = part.Part.Paint.Facets == Facets.Coarse ? slope : 0.75 * slope + 0.4 * rim / (2 * probe);
            return form + dice.Around(0, Sparkle);
        })];
    }
}
