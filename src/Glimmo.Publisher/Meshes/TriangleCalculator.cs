/*
 * Handles the mesh of exactly three vertices, where the outline is the vertices themselves and
 * both centre and radius have closed formulas, so no circle has to be grown.
 */
namespace Glimmo.Publisher;

public sealed class TriangleCalculator(Mesh mesh) : IMeshCalculator(mesh)
{
    private const float ShareOfIncircle = 0.75f;

    public override IReadOnlyList<Vector3> GetEdges() => Vertices;

    public override Vector2 GetCenter() => new(Vertices.Average(vertex => vertex.X), Vertices.Average(vertex => vertex.Y));

    /// <summary>Three quarters of the incircle, wherever the centre is.</summary>
    public override float GetRadius(Vector2 center)
    {
        var (a, b, c) = (Vertices[0], Vertices[1], Vertices[2]);
        var area = Math.Abs(Vector3.Cross(b - a, c - a).Z) / 2;
        var halfPerimeter = (Vector3.Distance(a, b) + Vector3.Distance(b, c) + Vector3.Distance(a, c)) / 2;
        // Area over half the perimeter is the incircle's radius. Sides of 3, 4 and 5 give 6 / 6 =
        // 1, so the result is 0.75.
        return ShareOfIncircle * area / halfPerimeter;
    }
}
