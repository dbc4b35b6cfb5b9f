using Glimmo.Publisher.Generators;
using NetTopologySuite.Geometries;

namespace Glimmo.Publisher;

/// <summary>Chooses the points at which the facets of a part meet.</summary>
internal static class FacetCorners
{
    private const double CornerBend = 0.6;

    // In spacings.
    private const double CornerGap = 0.45;
    private const double OutlineStep = 1.3;
    private const double Inset = 0.5;
    private const double CandidateStep = 0.3;

    /// <summary>Points of a closed ring, in its order: its sharp corners, and even steps between them.</summary>
    public static List<Coordinate> Along(Coordinate[] ring, double spacing)
    {
        var count = ring.Length - 1;
        var distance = new double[ring.Length];
        for (var i = 1; i < ring.Length; i++)
            distance[i] = distance[i - 1] + ring[i].Distance(ring[i - 1]);
        var length = distance[count];
        var points = Enumerable.Range(0, count).ToArray();
        var bend = Array.ConvertAll(points, i => Math.Round(Planar.Bend(ring[(i + count - 1) % count], ring[i], ring[i + 1]), 2));

        var corners = new List<int>();
        foreach (var point in points.OrderByDescending(i => bend[i]).TakeWhile((i, rank) => rank == 0 || bend[i] > CornerBend))
        {
            if (corners.All(corner => Apart(distance[corner], distance[point]) > CornerGap * spacing))
                corners.Add(point);
        }
        corners.Sort();

        var chosen = new SortedSet<int>(corners);
        var ends = corners.Skip(1).Select(corner => distance[corner]).Append(distance[corners[0]] + length);
        foreach (var (from, to) in corners.Zip(ends))
        {
            var stretch = to - distance[from];
            var steps = Math.Round(stretch / Math.Min(OutlineStep * spacing, length / 3));
            for (var step = 1; step < steps; step++)
            {
                // A bend nearby is better than the exact place: the facet's edge then continues the outline's.
                var ideal = (distance[from] + stretch * step / steps) % length;
                chosen.Add(points.MinBy(i => Apart(distance[i], ideal) - (bend[i] > 0.05 ? 0.2 * stretch / steps : 0)));
            }
        }
        return [.. chosen.Select(i => ring[i])];

        double Apart(double a, double b) => Math.Min(Math.Abs(a - b), length - Math.Abs(a - b));
    }

    /// <summary>Fills the emptiest place again and again, which is even without being regular.</summary>
    public static List<Coordinate> Inside(Patch part, IReadOnlyList<Coordinate> onOutline, double spacing)
    {
        var candidates = Candidates(part, spacing).ToArray();
        var gaps = Array.ConvertAll(candidates, candidate => onOutline.Min(candidate.Distance));
        var chosen = new List<Coordinate>();
        while (gaps.Length > 0 && gaps.Max() is var widest && widest > 0.85 * spacing)
        {
            // Not the very emptiest when there is much room: halving gaps over and over would give a lattice.
            var good = Math.Min(widest, 1.15 * spacing);
            var next = candidates[Enumerable.Range(0, gaps.Length).Where(i => gaps[i] >= good).MinBy(i => gaps[i])];
            chosen.Add(next);
            for (var i = 0; i < gaps.Length; i++)
                gaps[i] = Math.Min(gaps[i], next.Distance(candidates[i]));
        }
        return chosen;
    }

    private static IEnumerable<Coordinate> Candidates(Patch part, double spacing)
    {
        if (part.Widest.Room < Inset * spacing)
            yield break;

        yield return part.Widest.Centre;
        var (bounds, step, dice) = (part.Shape.EnvelopeInternal, CandidateStep * spacing, new Dice((long)part.Area));
        for (var y = bounds.MinY; y < bounds.MaxY; y += step)
        {
            for (var x = bounds.MinX; x < bounds.MaxX; x += step)
            {
                var point = Planar.OnGrid(x + dice.Between(0, step), y + dice.Between(0, step));
                if (part.RoomAt(point.X, point.Y) > Inset * spacing)
                    yield return point;
            }
        }
    }
}
