/*
 * Follows the popup behind the add-points button: first a video that pays stars, then, if it is
 * declined, an invitation to share a link. A last test fires the reward signal for friends who
 * joined, without opening that popup. Leaving is judged by the wand button being clickable again.
 */
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.ColouringUi;

public sealed class PointsPopupTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start().BeginColouring();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_video_pays_ten_stars()
    {
        // Read before the video, since the starting balance is not fixed here.
        var stars = _game.Stars;
        _game.UseAid("AddPointsButton");
        _game.Wait(1);
        _game.Screenshot("colouring-points-video");

        _game.Click("VideoYes");

        _game.WaitUntil(() => _game.Stars == stars + 10);
    }

    [Fact]
    public void Declining_the_video_leads_to_the_invitation_and_the_back_key_leaves_it()
    {
        _game.UseAid("AddPointsButton");
        _game.Click("VideoNo");
        _game.Wait(1);
        _game.Screenshot("colouring-points-invite");
        Assert.True(_game.CanClick("InviteButton"));

        // One press must close the whole popup and not go back to the video offer.
        _game.PressEscape();
        _game.Wait(1);

        Assert.True(_game.CanClick("WandButton"));
    }

    [Fact]
    public void The_invitation_shares_the_players_link()
    {
        const string Link = "https://glimmo.invalid/i/7";
        // Set before the popup is opened, so the invitation finds it ready.
        _game.Get<RuntimeGameConfig>().UserData.InviteLink = Link;
        _game.UseAid("AddPointsButton");
        _game.Click("VideoNo");

        _game.Click("InviteButton");
        _game.Wait(1);

        // Looks through the whole tree, as the link may appear in a view outside the popup. Hidden
        // texts do not count.
        Assert.Contains(_game.World.Root.GetAllInChildren<Text>(), text => text.IsActiveAndEnabled && text.Value.Contains(Link));
    }

    [Fact]
    public void Each_friend_who_joined_is_announced_as_a_hundred_stars()
    {
        _game.Fire(new ShowInviteRewardPopupSignal(UsersCount: 3));
        _game.Wait(1);
        _game.Screenshot("colouring-invite-reward");
        // 3 friends at 100 stars each.
        Assert.Equal("300", _game.TextOf("InviteRewardCount"));

        _game.Click("invite_reward_button");
        _game.Wait(1);

        Assert.True(_game.CanClick("WandButton"));
    }
}
