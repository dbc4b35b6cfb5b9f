using NetTopologySuite.Geometries;
using static System.FormattableString;

namespace Glimmo.Publisher;

/// <summary>What makes a drawing a poor picture to colour, told to the artist while it can still be redrawn.</summary>
internal static class PoorPicture
{
    /// <summary>Short of this share of the count asked for, the parts were too small to cut as finely as asked.</summary>
    private const double FarBelowAsked = 0.8;

    /// <summary>A drawing whose bounds cover less of its page than this leaves most of the picture empty, and small.</summary>
    private const double SmallOnPage = 0.25;

    /// <summary>
    /// Colours closer than this in CIELAB, seen with <see cref="Glare"/>, look the same side by side. A backdrop's shades are
    /// meant to be quiet, and are not held to it.
    /// </summary>
    private const double TooAlike = 1.5;

    /// <summary>The share of white that a screen reflects from the room, which drowns the steps between dark shades.</summary>
    private const double Glare = 0.05;

    /// <summary>Facets this close are neighbours.</summary>
    private const double Touching = 0.01;

    public static IEnumerable<string> Faults(Envelope page, List<CutPart> parts, int asked, List<FacetNumber> numbers)
    {
        var drawn = new Envelope();
        parts.ForEach(part => drawn.ExpandToInclude(part.Part.Patch.Shape.EnvelopeInternal));
        var covered = drawn.Intersection(page).Area / page.Area;
        if (covered < SmallOnPage)
        {
            yield return Invariant($"it covers {covered * 100:0}% of its page, and is shown as small as it is there: fit the ")
                + "page to the drawing";
        }

        var regions = numbers.Sum(number => number.Facets.Count);
        if (regions < asked * FarBelowAsked)
        {
            yield return $"it gives {regions} regions where {asked} were asked: its parts are too small to cut so finely; draw "
                + "it larger on its page, or ask for fewer";
        }

        var backdrop = parts.Where(part => part.Part.Paint.Facets == Facets.Coarse).SelectMany(part => part.Facets).ToHashSet();
        var alike = AlikeNeighbours([.. numbers.Select(number => backdrop.Contains(number.Facets[0]) ? null : number)]);
        if (alike.Count > 0)
        {
            var names = alike.Order().Select(index => $"{index + 1}").ToList();
            var list = names.Count == 1 ? names[0] : $"{string.Join(", ", names[..^1])} and {names[^1]}";
            yield return $"{alike.Sum(index => numbers[index].Facets.Count)} regions of the numbers {list} lie beside others "
                + "too alike in colour to tell apart: give them colours further apart";
        }
    }

    /// <summary>The numbers that touch another number whose colour looks the same.</summary>
    /// <param name="numbers">Null for those that are not judged.</param>
    private static HashSet<int> AlikeNeighbours(List<FacetNumber?> numbers)
    {
        var colours = numbers.ConvertAll(number => number is null ? default : Lab(number.Color));
        var alike = new HashSet<int>();
        for (var first = 0; first < numbers.Count; first++)
        {
            for (var second = first + 1; second < numbers.Count; second++)
            {
                if (numbers[first] is { } one && numbers[second] is { } other
                    && Distance(colours[first], colours[second]) < TooAlike && Touch(one, other))
                {
                    alike.UnionWith([first, second]);
                }
            }
        }
        return alike;
    }

    private static bool Touch(FacetNumber one, FacetNumber other) => one.Facets.Exists(facet => other.Facets.Exists(beside =>
        facet.Shape.EnvelopeInternal.Distance(beside.Shape.EnvelopeInternal) < Touching
        && facet.Shape.Distance(beside.Shape) < Touching));

    private static (double L, double A, double B) Lab(Color color)
    {
        var (r, g, b) = (Linear(color.R), Linear(color.G), Linear(color.B));
        var x = F((0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047);
        var y = F(0.2126 * r + 0.7152 * g + 0.0722 * b);
        var z = F((0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883);
        return (116 * y - 16, 500 * (x - y), 200 * (y - z));

        static double F(double t)
        {
            t = (t + Glare) / (1 + Glare);
            return t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        }
        static double Linear(double channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
    }

    private static double Distance((double L, double A, double B) one, (double L, double A, double B) other) =>
        double.Hypot(one.L - other.L, double.Hypot(one.A - other.A, one.B - other.B));
}
