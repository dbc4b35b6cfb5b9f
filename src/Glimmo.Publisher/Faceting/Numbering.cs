namespace Glimmo.Publisher;

/// <summary>The facets that share a shade, from the top of the picture down.</summary>
internal sealed record FacetNumber(Color Color, List<Patch> Facets);

/// <summary>Shades the facets and sorts them into colour numbers: the subject before the backdrop, light before dark.</summary>
internal static class Numbering
{
    /// <summary>Shades of different colours that are closer than this can hardly be told apart, and share a number.</summary>
    private const double SameShade = 0.02;

    public static List<FacetNumber> Of(List<CutPart> parts)
    {
        var colours = parts
            .GroupBy(part => part.Part.Paint.Rgb, (_, same) => same.ToList())
            .OrderBy(IsBackdrop).ThenByDescending(FacetCount).ThenBy(colour => colour[0].Part.Paint.Rgb)
            .ToList();
        var numbers = new List<FacetNumber>();
        foreach (var (colour, rungs) in colours.Zip(ShareOutShades(colours)))
        {
            var ladder = new ShadeLadder(colour[0].Part.Paint.Rgb, rungs, IsBackdrop(colour));
            var lit = colour.SelectMany(part => part.Facets.Zip(Lighting.Rungs(part, ladder), (facet, rung) => (facet, rung)));
            var ofOtherColours = numbers.ToList();
            foreach (var rung in lit.GroupBy(pair => pair.rung, pair => pair.facet).OrderByDescending(rung => rung.Key))
            {
                var shade = ladder.Shades[rung.Key];
                var alike = ofOtherColours.Find(number => Oklab.From(number.Color).DistanceTo(Oklab.From(shade)) < SameShade);
                if (alike is not null && ofOtherColours.Remove(alike))
                    alike.Facets.AddRange(rung);
                else
                    numbers.Add(new FacetNumber(shade, [.. rung]));
            }
        }

        return numbers.ConvertAll(number => number with
        {
            Facets = [.. number.Facets.OrderBy(facet => (facet.Widest.Centre.Y, facet.Widest.Centre.X))],
        });
    }

    /// <summary>A colour with many facets gets up to five shades, while the picture as a whole keeps to a budget.</summary>
    private static int[] ShareOutShades(List<List<CutPart>> colours)
    {
        var budget = Math.Min(12 + colours.Sum(FacetCount) / 9, 48);
        var largest = colours.ConvertAll(colour => colour.Max(part => part.Facets.Count));

        // Below three shades, neighbouring facets melt into each other.
        var shades = largest.Select(facets => facets switch { 1 => 1, <= 4 => 2, _ => 3 }).ToArray();
        while (shades.Sum() < budget)
        {
            var deserving = Enumerable.Range(0, colours.Count)
                .Where(i => shades[i] < Math.Min(5, largest[i]) && FacetCount(colours[i]) >= 3 * (shades[i] + 1))
                .ToList();
            if (deserving.Count == 0)
                break;

            shades[deserving.MaxBy(i => (double)FacetCount(colours[i]) / (shades[i] * shades[i]))]++;
        }
        return shades;
    }

    private static int FacetCount(List<CutPart> colour) => colour.Sum(part => part.Facets.Count);

    private static bool IsBackdrop(List<CutPart> colour) =>
        colour.MaxBy(part => part.Part.Patch.Area)!.Part.Paint.Facets == Facets.Coarse;
}
