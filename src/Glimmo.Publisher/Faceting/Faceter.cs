using Glimmo.Data;
using static System.FormattableString;

namespace Glimmo.Publisher;

/// <summary>A visible part with the facets that it was cut into.</summary>
internal sealed record CutPart(VisiblePart Part, List<Patch> Facets);

/// <summary>Turns a source of flat shapes into a picture to colour. The same source always gives the same picture.</summary>
public static class Faceter
{
    private const int Attempts = 8;
    private const double CloseEnough = 0.04;
    private const double ClosestSpacing = 24;
    private const double WidestSpacing = 1000;
    private const double WidestBackdropSpacing = 220;

    /// <summary>In square spacings.</summary>
    private const double SmallestCutPart = 0.3;

    /// <param name="regions">The count aimed at. It is exceeded only by a source with about that many visible parts.</param>
    /// <param name="warn">Told of what the source has that is left out.</param>
    /// <exception cref="FormatException">The source is faulty.</exception>
    public static PictureBundle Facet(string svg, int regions, Action<string>? warn = null)
    {
        var (shapes, page) = SvgReader.ReadOnPage(svg, warn);
        var parts = VisibleParts.Of(shapes, out var widest);
        if (parts.Count == 0)
        {
            throw new FormatException(Invariant(
                $"nothing is drawn that is large enough to click: a part needs room for a dot {2 * Patch.LeastRoom:0.#} ")
                + Invariant($"thousandths of the square across, and the widest here has {2 * widest:0.#}"));
        }

        var cut = CutToCount(parts, regions);
        var numbers = Numbering.Of(cut);
        foreach (var fault in PoorPicture.Faults(page, cut, regions, numbers))
            warn?.Invoke(fault);
        var builder = new RegionBuilder(numbers.SelectMany(number => number.Facets));
        return new PictureBundle(
            [.. numbers.Select(number => new PictureNumber(number.Color, [.. number.Facets.Select(builder.Build)]))]);
    }

    private static List<CutPart> CutToCount(List<VisiblePart> parts, int target)
    {
        var spacing = Math.Sqrt(parts.Sum(part => part.Patch.Area / Math.Pow(Scale(part.Paint.Facets), 2)) / (0.6 * target));
        var (tooClose, tooWide) = (ClosestSpacing, WidestSpacing);
        var attempts = new List<(List<CutPart> Parts, int Count)>();
        while (attempts.Count < Attempts)
        {
            spacing = Math.Round(spacing > tooClose && spacing < tooWide ? spacing : Math.Sqrt(tooClose * tooWide), 2);
            var cut = parts.ConvertAll(part => Cut(part, spacing));
            var count = cut.Sum(part => part.Facets.Count);
            attempts.Add((cut, count));
            if (count <= target && count >= target * (1 - CloseEnough))
                break;

            (tooClose, tooWide) = count > target ? (spacing, tooWide) : (tooClose, spacing);
            spacing *= Math.Pow(count / (target * (1 - CloseEnough / 2)), 0.75);
        }
        return attempts.MinBy(attempt => (attempt.Count > target, Math.Abs(attempt.Count - target))).Parts;
    }

    private static CutPart Cut(VisiblePart part, double spacing)
    {
        if (part.Paint.Facets == Facets.None)
            return new CutPart(part, [part.Patch]);

        spacing = Math.Min(spacing * Scale(part.Paint.Facets), Math.Max(spacing, WidestBackdropSpacing));
        if (part.Patch.Area < SmallestCutPart * spacing * spacing)
            return new CutPart(part, [part.Patch]);

        // Small parts get somewhat closer facets, or they would lie flat beside the large ones.
        spacing *= Math.Clamp(Math.Sqrt(Math.Sqrt(part.Patch.Area) / (2.2 * spacing)), 0.7, 1);
        return new CutPart(part, PartCutter.Cut(part.Patch, Math.Max(ClosestSpacing, Math.Round(spacing, 2))));
    }

    private static double Scale(Facets facets) => facets switch
    {
        Facets.Coarse => 1.6,
        Facets.Fine => 0.68,
        _ => 1,
    };
}
