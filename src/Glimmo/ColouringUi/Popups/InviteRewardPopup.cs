/*
 * Shows the invite reward dialog on each ShowInviteRewardPopupSignal; the constructor subscribes,
 * so an instance must exist before the signal is fired.
 */
using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Announces the reward for friends who have joined. It pays nothing itself.</summary>
public sealed class InviteRewardPopup
{
    /// <summary>
    /// Only used for the number displayed: 3 friends read as 300.
    /// </summary>
    private const int PointsPerFriend = 100;

    public InviteRewardPopup(Kit kit, SceneRoot root, SignalBus signalBus)
    {
        var layout = new InviteRewardLayout(kit);
        root.Node.AddChild(layout.Popup.Node);
        layout.Collect.Clicked += layout.Popup.Close;
        layout.Close.Clicked += layout.Popup.Close;
        signalBus.Subscribe<ShowInviteRewardPopupSignal>(signal =>
        {
            layout.Count.Value = $"{signal.UsersCount * PointsPerFriend}";
            layout.Popup.Show(layout.Announcement);
        });
    }
}
