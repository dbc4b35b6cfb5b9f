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

/// <summary>A filled shape with straight edges, in the picture's square. Its rings are closed and may cross.</summary>
/// <param name="alpha">How much of what lies below it is hidden, from 0 to 1.</param>
/// <param name="clips">It shows only where each of these has a shape that covers the point.</param>
public sealed class FlatShape(IReadOnlyList<Coordinate[]> rings, bool evenOdd, Paint paint, float alpha = 1,
    IReadOnlyList<IReadOnlyList<FlatShape>>? clips = null)
{
    private readonly Envelope _bounds = new(rings.SelectMany(ring => ring));
    private readonly IReadOnlyList<IReadOnlyList<FlatShape>> _clips = clips ?? [];

    /// <summary>Its own outlines and those of its clips, which together bound what it covers.</summary>
    public IReadOnlyList<Coordinate[]> Rings { get; } =
        [.. rings, .. (clips ?? []).SelectMany(clip => clip).SelectMany(shape => shape.Rings)];

    public IReadOnlyList<Coordinate[]> OwnRings => rings;

    public bool EvenOdd => evenOdd;

    public IReadOnlyList<IReadOnlyList<FlatShape>> Clips => _clips;

    public Paint Paint => paint;

    public float Alpha => alpha;

    public bool IsOpaque => alpha >= 1;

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
        return (evenOdd ? winding % 2 != 0 : winding != 0) && _clips.All(clip => clip.Any(shape => shape.Covers(point)));
    }
}
