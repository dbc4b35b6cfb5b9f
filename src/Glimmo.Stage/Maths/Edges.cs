namespace Glimmo.Stage;

/// <summary>Distances from the four sides of a rectangle.</summary>
public readonly record struct Edges(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>(left + right, top + bottom).</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all, all, all);

    public static Edges Symmetric(float horizontal = 0, float vertical = 0) => new(horizontal, vertical, horizontal, vertical);
}
