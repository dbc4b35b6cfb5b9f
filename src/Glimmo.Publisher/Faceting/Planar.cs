using Glimmo.Data;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Operation.Polygonize;

namespace Glimmo.Publisher;

/// <summary>
/// Plane geometry for the faceter. Every point lies on the bundle's grid, where products are exact: neighbours share
/// their points to the bit, and nothing moves when a picture is stored.
/// </summary>
internal static class Planar
{
    public static readonly PrecisionModel Grid = new(PictureBundle.StepsPerUnit);

    public static Coordinate OnGrid(double x, double y) => new(Grid.MakePrecise(x), Grid.MakePrecise(y));

    /// <summary>Twice the signed area of the triangle: zero when the points are in line.</summary>
    public static double Turn(Coordinate a, Coordinate b, Coordinate c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>By how many radians a walk through the three points changes direction.</summary>
    public static double Bend(Coordinate from, Coordinate at, Coordinate to) =>
        Math.Abs(Math.Atan2(Turn(from, at, to), (at.X - from.X) * (to.X - at.X) + (at.Y - from.Y) * (to.Y - at.Y)));

    public static IEnumerable<Polygon> Polygons(Geometry geometry) =>
        Enumerable.Range(0, geometry.NumGeometries).Select(geometry.GetGeometryN).OfType<Polygon>().Where(part => !part.IsEmpty);

    public static IEnumerable<Coordinate[]> Rings(Polygon polygon) =>
        polygon.Holes.Prepend(polygon.Shell).Select(ring => ring.Coordinates);

    public static IEnumerable<Segment> Edges(Polygon polygon) =>
        Rings(polygon).SelectMany(ring => ring.Zip(ring[1..], Segment.Between));

    /// <summary>The areas enclosed by lines that meet only at their ends.</summary>
    public static List<Polygon> Faces(IEnumerable<Geometry> lines)
    {
        var polygonizer = new Polygonizer { IsCheckingRingsValid = false };
        polygonizer.Add([.. lines]);
        return [.. polygonizer.GetPolygons().Cast<Polygon>()];
    }

    /// <summary>The pieces must hang together by shared edges.</summary>
    public static Polygon Join(params Polygon[] pieces) =>
        pieces is [var only] ? only : Unpinched(Polygons(CoverageUnion.Union(new MultiPolygon(pieces))).Single());

    /// <summary>For each face, the length of the border that it shares with each of its neighbours.</summary>
    public static SortedDictionary<int, double>[] Borders(IReadOnlyList<Polygon> faces)
    {
        var borders = faces.Select(_ => new SortedDictionary<int, double>()).ToArray();
        var firstOwner = new Dictionary<Segment, int>();
        foreach (var (index, face) in faces.Index())
        {
            foreach (var edge in Edges(face).Where(edge => !firstOwner.TryAdd(edge, index)))
            {
                var other = firstOwner[edge];
                borders[index][other] = borders[other][index] = borders[index].GetValueOrDefault(other) + edge.Length;
            }
        }
        return borders;
    }

    /// <summary>Pieces that close round an island can come out as one ring that touches itself; it must be a hole.</summary>
    private static Polygon Unpinched(Polygon face) =>
        Rings(face).All(ring => ring.Distinct().Count() == ring.Length - 1) ? face : Polygons(face.Buffer(0)).Single();
}
