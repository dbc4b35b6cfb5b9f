/*
 * Turns the regions of a picture into NetTopologySuite polygons and reports each broken rule as a
 * line of text. Faults first checks every region by itself, its outline, marker and triangles, and
 * then all of them together for overlaps and gaps. Shape is also used on its own by tests that
 * measure areas.
 */
using System.Numerics;
using Glimmo.Data;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.OverlayNG;

namespace Glimmo.Publisher.Tests;

/// <summary>What must hold for every picture, measured without the faceter's own arithmetic.</summary>
internal static class GeometryCheck
{
    /// <summary>
    /// An area in square picture units, below which a difference passes as rounding.
    /// </summary>
    private const double Speck = 0.01;

    /// <summary>
    /// Runs lazily, so nothing is checked until the result is enumerated. Pass false for a picture
    /// that may leave part of the square empty.
    /// </summary>
    public static IEnumerable<string> Faults(PictureBundle picture, bool fillsTheSquare = true)
    {
        var regions = picture.Regions.ToList();
        var shapes = regions.ConvertAll(Shape);
        foreach (var (index, (region, shape)) in regions.Zip(shapes).Index())
        {
            var marker = new Point(At(region.MarkerCentre));
            var triangles = region.Triangles.Chunk(3).Select(corners => Ring(corners.Select(corner => region.Vertices[corner])))
                .ToList();
            if (!shape.IsValid || !shape.Shell.IsCCW || shape.Holes.Any(hole => hole.IsCCW))
                yield return $"region {index} has a faulty outline";
            if (region.MarkerRadius < PictureBundle.SmallestMarkerRadius)
                yield return $"region {index} is a sliver";
            if (!shape.Contains(marker) || shape.Boundary.Distance(marker) < region.MarkerRadius)
                yield return $"the marker of region {index} leaves it";
            // A clockwise triangle counts as negative, so a flipped one lowers the sum and is
            // reported.
            if (Math.Abs(triangles.Sum(triangle => new Polygon(triangle).Area * (triangle.IsCCW ? 1 : -1)) - shape.Area) > Speck)
                yield return $"the triangles of region {index} do not fill it";
        }

        // Markers lie inside their regions, so they are clear of each other when the regions are.
        var union = OverlayNGRobust.Union(shapes);
        // Area that two regions share counts twice in the sum but once in the union.
        if (shapes.Sum(shape => shape.Area) - union.Area > Speck)
            yield return "regions overlap";
        if (fillsTheSquare && Math.Abs(union.Area - PictureBundle.Side * PictureBundle.Side) > Speck)
            yield return "regions leave a gap";
    }

    public static Polygon Shape(PictureRegion region) => new(Ring(region.Outline), [.. region.Holes.Select(Ring)]);

    /// <summary>
    /// A LinearRing must end on its first point, so that point is added again; an empty outline
    /// throws.
    /// </summary>
    private static LinearRing Ring(IEnumerable<Vector2> points) => new([.. points.Select(At), At(points.First())]);

    private static Coordinate At(Vector2 point) => new(point.X, point.Y);
}
