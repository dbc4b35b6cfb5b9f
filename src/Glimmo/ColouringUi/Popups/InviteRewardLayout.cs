/*
 * Builds the reward announcement: a message, a points count and two buttons, on a popup layer that
 * starts hidden. InviteRewardPopup sets the count before showing it.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

public sealed class InviteRewardLayout : ScreenLayout
{
    public InviteRewardLayout(Kit kit)
        : base(kit)
    {
        Announcement = Dialog(
            Emblem(Icons.Friends, Colors.Reward),
            Body(LocalizationKey.invite_reward_message),
            Row(Art(Sprites.SpecialPoint, 110), Count = Label("", TextStyle.Display).Named("InviteRewardCount").OneLine()),
            Collect = RewardButton(LocalizationKey.invite_reward_button),
            Close = CloseButton());
        // The layer has a single dialog, so Announcement is the only part that FadingPopup is
        // given to show.
        Popup = Layer("InviteReward", CanvasOrder.Popups, Backdrop(Colors.Dim), Announcement).Hidden()
            .Add(new FadingPopup(Announcement));
    }

    public FadingPopup Popup { get; }

    public Node Announcement { get; }

    public Text Count { get; }

    public Button Collect { get; }

    public Button Close { get; }
}
