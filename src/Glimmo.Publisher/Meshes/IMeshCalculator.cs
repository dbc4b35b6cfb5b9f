namespace Glimmo.Publisher;

/// <summary>Three indexes into the vertices for each triangle, all wound the same way.</summary>
public sealed record Mesh(IReadOnlyList<Vector3> Vertices, IReadOnlyList<int> Triangles);

/// <summary>Finds where a region's number can stand, and how large it can be.</summary>
public abstract class IMeshCalculator(Mesh mesh)
{
    protected IReadOnlyList<Vector3> Vertices => mesh.Vertices;

    public static IMeshCalculator For(Mesh mesh) =>
        mesh.Vertices.Count == 3 ? new TriangleCalculator(mesh) : new PolygonCalculator(mesh);

    public abstract Vector2 GetCenter();

    public abstract IReadOnlyList<Vector3> GetEdges();

    public abstract float GetRadius(Vector2 center);
}
