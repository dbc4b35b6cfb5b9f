using Glimmo.Data;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;

namespace Glimmo.Publisher;

/// <summary>Makes the facets of one picture into regions: outline, triangles and marker, in picture units.</summary>
internal sealed class RegionBuilder
{
    private const double Straight = 0.006;
    private const double MarkerMargin = 0.5;
    private const float Half = PictureBundle.Side / 2;

    // A point that one region needs is kept by all that pass through it, or their edges would part by a hair.
    private readonly HashSet<Coordinate> _needed = [];

    public RegionBuilder(IEnumerable<Patch> facets)
    {
        var edges = facets.SelectMany(facet => facet.Edges).Distinct().Select(edge => edge.ToLine().Coordinates);
        foreach (var point in edges.SelectMany(ends => new[] { ends, [ends[1], ends[0]] })
            .GroupBy(ends => ends[0], ends => ends[1]))
        {
            if (point.ToArray() is not [var before, var after] || Planar.Bend(before, point.Key, after) > Straight)
                _needed.Add(point.Key);
        }
    }

    public PictureRegion Build(Patch facet)
    {
        // The source's y runs down, so its clockwise is the picture's anticlockwise.
        var rings = Planar.Rings(facet.Shape).Select((ring, index) => Thin(ring, anticlockwise: index > 0)).ToArray();
        var patch = new Patch(new Polygon(rings[0], rings[1..]));
        var points = rings.SelectMany(ring => ring.Coordinates[..^1]).ToList();
        var triangles = Planar.Polygons(ConstrainedDelaunayTriangulator.Triangulate(patch.Shape))
            .SelectMany(triangle => Wound(triangle.Coordinates, anticlockwise: false)[..3])
            .Select(point => points.IndexOf(point))
            .ToArray();

        var outlines = Array.ConvertAll(rings, ring => Array.ConvertAll(ring.Coordinates[..^1], ToPicture));
        var centre =
            MarkerCentre(patch, new Mesh([.. points.Select(p => new Vector3((float)p.X, (float)p.Y, 0))], triangles), facet);
        var radius = Planar.Grid.MakePrecise(patch.RoomAt(centre.X, centre.Y) - MarkerMargin);
        return new PictureRegion(outlines[0], outlines[1..], triangles, ToPicture(centre), (float)radius);
    }

    /// <summary>The centre of gravity looks best; a bent or tapering region has its marker where there is most room.</summary>
    private static Coordinate MarkerCentre(Patch region, Mesh mesh, Patch facet)
    {
        var centre = IMeshCalculator.For(mesh).GetCenter();
        var onGrid = Planar.OnGrid(centre.X, centre.Y);
        var roomy = region.RoomAt(onGrid.X, onGrid.Y) >= Math.Max(Patch.LeastRoom, 0.92 * facet.Widest.Room);
        return roomy ? onGrid : facet.Widest.Centre;
    }

    private LinearRing Thin(Coordinate[] ring, bool anticlockwise)
    {
        var kept = Array.FindAll(ring[..^1], _needed.Contains);
        return new LinearRing(Wound([.. kept, kept[0]], anticlockwise));
    }

    private static Coordinate[] Wound(Coordinate[] ring, bool anticlockwise) =>
        Orientation.IsCCWArea(ring) == anticlockwise ? ring : [.. ring.Reverse()];

    private static Vector2 ToPicture(Coordinate point) => new((float)point.X - Half, Half - (float)point.Y);
}
