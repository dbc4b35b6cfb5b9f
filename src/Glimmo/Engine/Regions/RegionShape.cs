using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Where a published region lies in the world.</summary>
public sealed class RegionShape
{
    /// <summary>The side of a picture's square, in world units.</summary>
    public const float PictureSide = 26;

    public const float WorldUnitsPerPictureUnit = PictureSide / PictureBundle.Side;

    private const float LargestMarkerRadius = 0.7f;

    private readonly PictureRegion _region;
    private readonly Vector2 _origin;

    /// <param name="origin">The middle of the picture.</param>
    public RegionShape(PictureRegion region, Vector2 origin)
    {
        (_region, _origin) = (region, origin);
        Bounds = Rect.FromCorners(ToWorld(region.Outline.Aggregate(Vector2.Min)), ToWorld(region.Outline.Aggregate(Vector2.Max)));
        MarkerCentre = ToWorld(region.MarkerCentre);
        MarkerRadius = MathF.Min(region.MarkerRadius * WorldUnitsPerPictureUnit, LargestMarkerRadius);
    }

    public Rect Bounds { get; }

    public Vector2 MarkerCentre { get; }

    /// <summary>The whole marker lies inside the region, so a click on it cannot hit a neighbour.</summary>
    public float MarkerRadius { get; }

    /// <summary>The outline, then the holes.</summary>
    public IEnumerable<IEnumerable<Vector2>> Rings => _region.Rings.Select(ring => ring.Select(ToWorld));

    /// <summary>
    /// The <see cref="Rings"/> as points to draw, made by plain loops: every region's path is made as its picture first
    /// draws, where queries over points would compile the first time.
    /// </summary>
    public IEnumerable<SkiaSharp.SKPoint[]> RingPoints()
    {
        foreach (var ring in _region.Rings)
        {
            var points = new SkiaSharp.SKPoint[ring.Length];
            for (var index = 0; index < ring.Length; index++)
            {
                var world = ToWorld(ring[index]);
                points[index] = new SkiaSharp.SKPoint(world.X, world.Y);
            }

            yield return points;
        }
    }

    public bool Contains(Vector2 point) =>
        Bounds.Contains(point) && _region.Contains((point - _origin) / WorldUnitsPerPictureUnit);

    private Vector2 ToWorld(Vector2 point) => _origin + point * WorldUnitsPerPictureUnit;
}
