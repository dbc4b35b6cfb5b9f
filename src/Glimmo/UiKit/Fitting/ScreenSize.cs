using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>Has the player's screenshots made as wide as its node. The first version's players keep the size they have.</summary>
public sealed class ScreenSize(RuntimeGameConfig hub, GameConfig gameConfig) : Component
{
    private const string FirstVersion = "1.0.0";

    protected override void OnFirstFrame()
    {
        if (hub.UserData.AppVersion != FirstVersion)
            StartTask(Motion.After(Wait.Frame, () => gameConfig.SetScreenSize(Node.Size.X, Node.Size.Y)));
    }
}
