namespace Glimmo.UiKit;

/// <summary>Anchors its node, the child of a full-screen one, to the safe area.</summary>
public sealed class SetCanvasBounds : Component
{
    /// <param name="area">In pixels.</param>
    public void ApplySafeArea(Rect area) =>
        (Node.AnchorMin, Node.AnchorMax) = (area.Min / World.Screen.Size, area.Max / World.Screen.Size);

    protected override void OnCreated() => ApplySafeArea(new ScreenManager(World.Screen).GetSafeArea());
}
