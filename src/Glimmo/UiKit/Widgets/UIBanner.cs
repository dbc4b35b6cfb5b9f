namespace Glimmo.UiKit;

/// <summary>A panel that invites the player to try something.</summary>
public sealed class UIBanner(Button tryButton) : Component
{
    public void Initialize(Action? callback) => tryButton.Clicked += callback;
}
