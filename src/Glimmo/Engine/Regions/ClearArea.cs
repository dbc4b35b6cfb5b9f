namespace Glimmo.Engine;

/// <summary>
/// Where the start button stands over the picture, in world units: its disc, and the pill of its caption, whose ends are
/// half circles. A marker that reaches under either would peep out from under the button.
/// </summary>
public readonly record struct ClearArea(Vector2 Disc, float DiscRadius, Vector2 PillLeft, Vector2 PillRight, float PillRadius)
{
    public bool Covers(Vector2 centre, float radius) =>
        Vector2.Distance(Disc, centre) < DiscRadius + radius || DistanceToPill(centre) < PillRadius + radius;

    private float DistanceToPill(Vector2 point)
    {
        var along = PillRight - PillLeft;
        var share = along == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(point - PillLeft, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, PillLeft + share * along);
    }
}
