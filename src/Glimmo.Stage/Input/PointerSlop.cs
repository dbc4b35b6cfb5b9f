namespace Glimmo.Stage;

/// <summary>
/// How far a pointer may move before the movement means something, in points: a point is a pixel at a density of 1. Every
/// threshold of a gesture is here, so that the click, the drag of a list and the pan of a picture stay in step.
/// </summary>
public static class PointerSlop
{
    /// <summary>A pressed mouse stands still until it has moved this far, so that a hasty click is not a drag.</summary>
    public const float Click = 6;

    /// <summary>A press on the interface becomes the drag of a list or a slider once it has moved this far.</summary>
    public const float Drag = 10;

    /// <summary>A finger on the picture becomes a pan once it has moved this far; a shorter touch is a tap.</summary>
    public const float TouchPan = 12;

    /// <summary>A held mouse button on the picture pans whenever it has moved this far since the last step.</summary>
    public const float MousePan = 7;

    /// <summary>A threshold in the screen's pixels.</summary>
    public static float InPixels(this Screen screen, float points) => points * screen.Density;
}
