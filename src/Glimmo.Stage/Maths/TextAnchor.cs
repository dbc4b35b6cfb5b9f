namespace Glimmo.Stage;

/// <summary>One of the nine places in a rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>The place as an anchor or pivot: (0, 0) is the lower left.</summary>
    public static Vector2 ToPoint(this TextAnchor anchor) => new((int)anchor % 3 / 2f, 1 - (int)anchor / 3 / 2f);

    /// <summary>How much of the spare room lies to the left and above.</summary>
    internal static Vector2 FromUpperLeft(this TextAnchor anchor) => new((int)anchor % 3 / 2f, (int)anchor / 3 / 2f);
}
