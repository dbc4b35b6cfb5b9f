namespace Glimmo.Data;

/// <summary>One facet of a picture, in picture units.</summary>
/// <param name="Outline">Anticlockwise; the first point is not repeated.</param>
/// <param name="Holes">Clockwise. Most regions have none; the white of an eye has one for the pupil.</param>
/// <param name="Triangles">Three indexes into <see cref="Vertices"/> for each triangle, anticlockwise.</param>
/// <param name="MarkerRadius">A circle this large about the marker's centre lies inside the region.</param>
public sealed record PictureRegion(
    Vector2[] Outline, Vector2[][] Holes, int[] Triangles, Vector2 MarkerCentre, float MarkerRadius)
{
    /// <summary>The outline, then the holes.</summary>
    public IEnumerable<Vector2[]> Rings => Holes.Prepend(Outline);

    /// <summary>The points of all <see cref="Rings"/>, in order.</summary>
    public Vector2[] Vertices { get; } = [.. Outline, .. Holes.SelectMany(hole => hole)];

    /// <summary>A point on an edge between two regions belongs to exactly one of them.</summary>
    public bool Contains(Vector2 point)
    {
        var inside = false;
        foreach (var ring in Rings)
        {
            for (int i = 0, previous = ring.Length - 1; i < ring.Length; previous = i++)
            {
                var (low, high) = ring[i].Y < ring[previous].Y ? (ring[i], ring[previous]) : (ring[previous], ring[i]);
                if (low.Y <= point.Y && point.Y < high.Y)
                    inside ^= point.X < low.X + (high.X - low.X) * (point.Y - low.Y) / (high.Y - low.Y);
            }
        }
        return inside;
    }
}
