/*
 * Checks that a rewarded clip takes over the game while it plays and gives it back afterwards. One
 * test puts a button and a back action behind the clip and ends it in three ways; the other tries
 * to colour and move a picture through it.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Tests.AdsAnalytics;

public class RewardedClipTests
{
    [Theory]
    [InlineData("watched", "reward")]
    [InlineData("cross", "cancel")]
    [InlineData("escape", "cancel")]
    public void A_clip_holds_the_game_and_its_music_and_ends_in_exactly_one_outcome(string ending, string outcome)
    {
        using var game = new TestGame().StartServices();
        var (heard, ads, music) = (new List<string>(), game.Get<AdsManager>(), game.Game.Mixer.Voices.Single());
        var behind = new Node("Behind").Stretch().With(new Canvas(CanvasOrder.Alerts), new HitArea()).Add(new Button());
        behind.Clicked += () => heard.Add("click behind");
        game.Get<SceneRoot>().Node.AddChild(behind.Node);
        game.Get<BackButtonManager>().AddAction(() => heard.Add("back behind"), game);

        Assert.True(ads.CanRewardAd());
        ads.PlayRewardAd(() => heard.Add("reward"), () => heard.Add("cancel"));
        // Long enough for the clip to be up, but not for it to end, so nothing may have been heard
        // yet.
        game.Wait(2.5f);
        game.ClickAt(behind.Node.WorldRect.Center);
        game.Screenshot("clip");
        Assert.True(music.Paused);
        Assert.Empty(heard);

        if (ending == "cross")
            game.Click("CloseClip");
        if (ending == "escape")
            game.PressEscape();
        // Waits well past the end in all three cases, so that a second outcome, such as a reward
        // after a cancel, would show up in the list.
        game.Wait(6);

        Assert.Equal([outcome], heard);
        Assert.Equal((false, true, true), (music.Paused, game.CanClick(behind.Node), ads.CanRewardAd()));
    }

    [Fact]
    public void The_picture_behind_a_clip_is_neither_coloured_nor_moved()
    {
        using var game = TestGame.Start();
        game.PressStart();
        game.ColourRegions(1);
        var region = game.Picture.Regions.Colourable.First();
        var place = game.Reach(region);
        var coloured = game.Picture.Regions.ColouredCount;

        // A null reward callback is allowed, and the clip must still run to its end.
        game.Get<AdsManager>().PlayRewardAd(rewardCallback: null);
        game.ClickAt(place);
        game.Wheel(place, 3);
        game.Drag(place, place + new Vector2(200));
        game.Wait(6);

        Assert.Equal((coloured, place), (game.Picture.Regions.ColouredCount, game.PlaceOf(region)));
        // The same click now colours one more region, which proves that the earlier one was
        // stopped by the clip and did not merely miss.
        game.ClickAt(place);
        game.WaitUntil(() => game.Picture.Regions.ColouredCount == coloured + 1);
        Assert.Single(game.Logged("app_gdpr1_shown", "time"));
    }
}
