using NetTopologySuite.Geometries;

namespace Glimmo.Publisher;

/// <summary>
/// Cuts a part into triangles of about one size. Cuts run between chosen corners and never cross the outline, so a facet
/// on the rim has the outline for its side, however that bends.
/// </summary>
internal static class PartCutter
{
    // In spacings.
    private const double LongestCut = 3;
    private const double FacetRoom = 0.17;
    private const double FacetArea = 0.2;

    public static List<Patch> Cut(Patch part, double spacing)
    {
        var onOutline = Planar.Rings(part.Shape).SelectMany(ring => FacetCorners.Along(ring, spacing)).Distinct().ToList();
        var cuts = Connect(part, [.. onOutline, .. FacetCorners.Inside(part, onOutline, spacing)], spacing);
        if (cuts.Count == 0)
            return [part];

        var faces = Planar.Faces(part.Edges.Concat(cuts).Select(edge => edge.ToLine()));
        var facets = faces.Where(face => face.InteriorPoint is var inner && part.RoomAt(inner.X, inner.Y) > 0).ToList();

        // A stem or a leg is narrow all along, and is still cut.
        var room = Math.Max(Patch.LeastRoom, Math.Min(FacetRoom * spacing, 0.55 * part.Widest.Room));
        var area = Math.Min(FacetArea * spacing * spacing, part.Area / 3);
        var merged = MergeSlivers(facets, facet => facet.Area < area || facet.Widest.Room < room);
        return merged.Count > 1 ? merged : [part];
    }

    /// <summary>Takes the shortest cuts first, each unless something is in its way.</summary>
    private static List<Segment> Connect(Patch part, List<Coordinate> corners, double spacing)
    {
        var candidates = corners
            .SelectMany((corner, index) => corners.Take(index).Select(other => Segment.Between(corner, other)))
            .Where(cut => cut.Length < LongestCut * spacing)
            .OrderBy(cut => cut.Length);
        var cuts = new List<Segment>();
        foreach (var cut in candidates)
        {
            if (!cuts.Exists(cut.Obstructs) && RunsInside(cut) && !Array.Exists(part.Edges, cut.Obstructs))
                cuts.Add(cut);
        }
        return cuts;

        // One that hugs the outline would only shave it.
        bool RunsInside(Segment cut) =>
            part.RoomAt((cut.X0 + cut.X1) / 2, (cut.Y0 + cut.Y1) / 2) > Math.Min(0.16 * cut.Length, 0.6 * part.Widest.Room);
    }

    /// <summary>Smallest first, each sliver joins the neighbour with which it makes the most compact facet.</summary>
    private static List<Patch> MergeSlivers(List<Polygon> faces, Func<Patch, bool> isSliver)
    {
        var borders = Planar.Borders(faces);
        var facets =
            new SortedDictionary<int, Patch>(faces.Index().ToDictionary(face => face.Index, face => new Patch(face.Item)));
        var slivers = new SortedSet<int>(facets.Keys.Where(index => isSliver(facets[index])));
        while (slivers.Count > 0 && facets.Count > 1)
        {
            var sliver = slivers.MinBy(index => facets[index].Area);
            var (shape, sides) = (facets[sliver].Shape, borders[sliver]);
            var host = sides.Keys.MinBy(other => shape.Length + facets[other].Shape.Length - 3 * sides[other]);
            facets[host] = new Patch(Planar.Join(facets[host].Shape, shape));
            facets.Remove(sliver);
            foreach (var (other, length) in sides)
            {
                borders[other].Remove(sliver);
                if (other != host)
                    borders[other][host] = borders[host][other] = borders[host].GetValueOrDefault(other) + length;
            }

            slivers.ExceptWith([sliver, host]);
            if (isSliver(facets[host]))
                slivers.Add(host);
        }
        return [.. facets.Values];
    }
}
