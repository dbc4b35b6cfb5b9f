/*
 * Finds the centre and the free radius of a region made of several triangles. The constructor
 * reduces the mesh to its directed outline edges and chains them, and the other methods read that
 * list without changing it. The centre is the centroid of the enclosed area; the radius comes from
 * testing ever larger circles around a given point against each edge.
 */
namespace Glimmo.Publisher;

/// <summary>Works on the outline of a mesh: the edges that belong to one triangle only.</summary>
public sealed class PolygonCalculator : IMeshCalculator
{
    private const double RadiusStep = 0.01;
    private const double TangentTolerance = 0.001;
    private const double EndTolerance = 0.0001;

    private readonly List<Edge> _edges;
    private readonly TextWriter? _debug;

    /// <param name="debug">Receives the outline and every point that a circle is tested at.</param>
    public PolygonCalculator(Mesh mesh, TextWriter? debug = null) : base(mesh)
    {
        _debug = debug;
        _edges = HeadToTail(Boundary(mesh.Triangles));
        foreach (var edge in _edges)
            debug?.WriteLine($"Edge {Vertices[edge.V1]} to {Vertices[edge.V2]}");
    }

    public override IReadOnlyList<Vector3> GetEdges() => _edges.ConvertAll(edge => Vertices[edge.V1]);

    /// <summary>
    /// Shoelace sums: sum is twice the signed area, so dividing by three times it gives the
    /// centroid whichever way the outline is wound. For the unit square sum is 2 and sumX is 3, so
    /// x is 3 / 6 = 0.5.
    /// </summary>
    public override Vector2 GetCenter()
    {
        double sum = 0, sumX = 0, sumY = 0;
        foreach (var edge in Enumerable.Reverse(_edges))
        {
            var (from, to) = (Vertices[edge.V1], Vertices[edge.V2]);
            var cross = (double)from.X * to.Y - (double)to.X * from.Y;
            sum += cross;
            sumX += (from.X + to.X) * cross;
            sumY += (from.Y + to.Y) * cross;
        }
        return new Vector2((float)(sumX / (3 * sum)), (float)(sumY / (3 * sum)));
    }

    /// <summary>Grows a circle until it touches the outline, or reaches the squared length of the mesh's extents.</summary>
    public override float GetRadius(Vector2 center)
    {
        // Half the extents, squared: a flat mesh of 4 by 2 gives 2² + 1² = 5. A limit of 0 skips
        // the loop and returns 0.
        var limit = ((Vertices.Aggregate(Vector3.Max) - Vertices.Aggregate(Vector3.Min)) / 2).LengthSquared();
        var radius = 0.0;
        while (radius < limit)
        {
            radius += RadiusStep;
            if (_edges.Exists(edge => Touches(edge, center, radius)))
                break;
        }
        return (float)radius;
    }

    private static List<Edge> Boundary(IReadOnlyList<int> triangles)
    {
        var edges = triangles.Chunk(3).SelectMany(t => new Edge[] { new(t[0], t[1]), new(t[1], t[2]), new(t[2], t[0]) }).ToList();
        var all = edges.ToHashSet();
        // Neighbours wound the same way run along their shared edge in opposite directions, so an
        // edge whose reverse exists is an inner one. Triangles 0 1 2 and 0 2 3 lose 2-0 and 0-2.
        // Sharing is judged by vertex index, not by position.
        return edges.FindAll(edge => !all.Contains(new Edge(edge.V2, edge.V1)));
    }

    private static List<Edge> HeadToTail(List<Edge> edges)
    {
        // Swaps into the next place the edge that starts where this one ends: 0-1, 2-0, 1-2
        // becomes 0-1, 1-2, 2-0. When a ring closes no such edge is found, and the next edge
        // starts another ring. The last edge needs no search.
        for (var i = 0; i < edges.Count - 2; i++)
        {
            var end = edges[i].V2;
            if (edges.FindIndex(i + 1, edge => edge.V1 == end) is var next and >= 0)
                (edges[i + 1], edges[next]) = (edges[next], edges[i + 1]);
        }
        return edges;
    }

    private bool Touches(Edge edge, Vector2 center, double radius)
    {
        var (from, to) = (Vertices[edge.V1].AsVector2() - center, Vertices[edge.V2].AsVector2() - center);
        double dx = to.X - from.X, dy = to.Y - from.Y;
        var squaredLength = dx * dx + dy * dy;
        var cross = (double)from.X * to.Y - (double)to.X * from.Y;
        // With the centre as origin, cross is the line's distance times the edge's length, so a
        // positive excess means that the line passes outside the circle.
        var excess = cross * cross - radius * radius * squaredLength;
        if (excess >= TangentTolerance)
            return false;

        // Half the chord as a fraction of the edge, measured both ways from the foot of the
        // perpendicular; 0 for a tangent, where both points coincide.
        var along = excess > -TangentTolerance ? 0 : Math.Sqrt(-excess) / squaredLength;
        return IsOnEdge(along) || IsOnEdge(-along);

        bool IsOnEdge(double offset)
        {
            var (x, y) = (cross * dy / squaredLength + dx * offset, -cross * dx / squaredLength + dy * offset);
            _debug?.WriteLine($"Radius {radius} meets the line at ({x}, {y})");
            return IsBetween(x, from.X, to.X) && IsBetween(y, from.Y, to.Y);
        }
    }

    /// <summary>
    /// The slack matters for level and upright edges, where a and b are equal and rounding alone
    /// would put the point outside.
    /// </summary>
    private static bool IsBetween(double value, double a, double b) =>
        value >= Math.Min(a, b) - EndTolerance && value <= Math.Max(a, b) + EndTolerance;

    private readonly record struct Edge(int V1, int V2);
}
