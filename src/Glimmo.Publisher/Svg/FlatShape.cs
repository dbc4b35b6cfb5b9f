using NetTopologySuite.Geometries;

namespace Glimmo.Publisher;

/// <summary>The values of the "data-facets" attribute.</summary>
public enum Facets
{
    Normal,
    Coarse,
    Fine,
    None,
}

/// <summary>Shapes that touch and have the same paint are faceted as one.</summary>
public sealed record Paint(uint Rgb, Facets Facets);

/// <summary>A filled shape with straight edges, in the source's coordinates. Its rings are closed and may cross.</summary>
public sealed class FlatShape(IReadOnlyList<Coordinate[]> rings, bool evenOdd, Paint paint)
{
    private readonly Envelope _bounds = new(rings.SelectMany(ring => ring));

    public IReadOnlyList<Coordinate[]> Rings => rings;

    public Paint Paint => paint;

    public bool Covers(Coordinate point)
    {
        if (!_bounds.Contains(point))
            return false;

        var winding = 0;
        foreach (var ring in rings)
        {
            for (var i = 1; i < ring.Length; i++)
            {
                var (from, to) = (ring[i - 1], ring[i]);
                if (from.Y <= point.Y != to.Y <= point.Y && Planar.Turn(from, to, point) > 0 == to.Y > from.Y)
                    winding += to.Y > from.Y ? 1 : -1;
            }
        }
        return evenOdd ? winding % 2 != 0 : winding != 0;
    }
}
