namespace Glimmo.UiKit;

/// <summary>A speech bubble that stays until it is clicked.</summary>
public sealed class UITooltip(Button bubble) : Component
{
    /// <param name="aboveBanner">Lifts the bubble clear of the strip that the remote flag ab_banner keeps at the bottom.</param>
    public void Activate(bool aboveBanner = false)
    {
        if (aboveBanner)
        {
            var safe = new ScreenManager(World.Screen).GetSafeArea();
            Node.Padded(new Edges(Bottom: safe.Height > 2 * safe.Width ? 120 : 140));
        }

        Node.Active = true;
    }

    public void Deactivate() => Node.Active = false;

    protected override void OnCreated() => bubble.Clicked += Deactivate;
}
