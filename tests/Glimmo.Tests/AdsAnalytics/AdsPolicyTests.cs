/*
 * Checks when rewarded videos are loaded, retried, limited and reported, with a scripted video
 * source registered in the game's container in place of a real one. A test sets how the source
 * should fail, plays videos through Play and reads the outcomes, the load count or the game's
 * logs. Time is the game's own and moves with its frames, so waits of many seconds are simulated.
 */
using Autofac;
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Tests.AdsAnalytics;

public sealed class AdsPolicyTests : IDisposable
{
    private readonly ScriptedVideos _videos = new();
    private readonly List<string> _outcomes = [];
    private readonly TestGame _game;

    /// <summary>
    /// Frames of an eighth of a second keep long waits short to run: 45 seconds take 360 frames.
    /// </summary>
    public AdsPolicyTests() =>
        _game = new TestGame { FrameSeconds = 0.125f, Install = builder => builder.RegisterInstance<IRewardedVideos>(_videos) };

    private AdsManager Ads => _game.Get<AdsManager>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Failed_loads_are_retried_ever_later_until_one_succeeds()
    {
        _game.StartServices();
        _videos.FailsToLoad = true;
        // The video loaded at the start still plays and pays; it is the load of its replacement
        // that fails and begins the waits.
        Play();
        Assert.Equal([5, 15, 45, 45], Enumerable.Range(0, 4).Select(_ => SecondsToNextLoad()));
        Assert.False(Ads.CanRewardAd());

        _videos.FailsToLoad = false;
        // This waits for the retry that succeeds. The next failure is then followed by 5 seconds
        // again, not 45, so a success resets the delay.
        SecondsToNextLoad();
        _videos.FailsToLoad = true;
        Play();

        Assert.Equal(5, SecondsToNextLoad());
        Assert.Equal(["reward", "reward"], _outcomes);
    }

    [Fact]
    public void Offline_nothing_is_loaded_or_shown_and_the_curtain_lifts_by_itself()
    {
        (_game.Options, _game.Device.IsOnline) = (new GameOptions(new Uri("http://127.0.0.1:1")), false);
        _game.StartServices().Wait(10);
        Assert.Equal(0, _videos.Loads);
        _game.Device.IsOnline = true;
        _game.WaitUntil(() => Ads.CanRewardAd());

        _game.Device.IsOnline = false;
        Play();
        // The curtain goes up although there is no video to show, and is gone 5 seconds later with
        // neither callback called.
        Assert.Single(_game.FindAll("Clip"));
        _game.Wait(5);

        Assert.Empty(_game.FindAll("Clip"));
        Assert.Empty(_outcomes);
    }

    [Fact]
    public void A_video_that_cannot_be_displayed_is_cancelled_and_replaced()
    {
        _videos.FailsToDisplay = true;
        _game.StartServices();

        Play();

        Assert.Equal(["cancel"], _outcomes);
        Assert.True(Ads.CanRewardAd());
    }

    [Fact]
    public void The_five_hundredth_video_is_the_last_of_its_day()
    {
        var plays = _game.StartServices().Get<RuntimeGameConfig>().RewardedLimit;
        // The count belongs to the day of its timestamp; without today's date the 499 would not
        // count towards today's limit.
        plays.Timestamp = _game.Clock.Today();
        plays.SetValue(RemoteConfigs.image_unlock_reward_limit_per_day, 499);
        Assert.True(Ads.CanRewardAd());

        Play();
        // The limit stops these videos but not the booster ones. A day later the count starts
        // afresh, so the next play leaves it at 1.
        Assert.Equal((false, true), (Ads.CanRewardAd(), Ads.CanBoosterRewardAd()));
        _game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Ads.CanRewardAd());
        Play();

        Assert.Equal(1, plays.GetValue(RemoteConfigs.image_unlock_reward_limit_per_day));
    }

    [Fact]
    public void Revenue_is_reported_for_every_video_and_again_when_it_reaches_the_threshold()
    {
        _game.StartServices().Wait(1);
        _game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.ads_impression_revenue_threshold, "0.05");

        for (var video = 0; video < 4; video++)
            Play();

        // Three videos at 0.02 make 0.06, the first sum to reach 0.05. The sum then restarts from
        // zero, so the fourth leaves 0.02; taking off just the threshold would have left 0.03.
        Assert.Equal(["0.06"], _game.Logged("revenue_threshold", "value"));
        Assert.Equal(0.02f, _game.Get<ImpressionRevenue>().ImpressionRevenueSum);
        Assert.Equal(["null", "null", "null", "null"], _game.Logged("ads_rewarded_impression", "creative"));
        Assert.Equal(4, _game.ReadLog("attribution").Count(line => (double?)line["revenue"]?["Amount"] == 0.02));
    }

    [Fact]
    public void Consent_is_passed_on_only_once_it_has_been_given()
    {
        _game.StartServices().Wait(3);
        Assert.Null(_videos.Consent);

        _game.Get<UserPrefsManager>().SetBoolean(UserPrefsKeys.gdpr, true);
        _game.Wait(1);

        Assert.Equal(new AdConsent(true, false, false), _videos.Consent);
    }

    private void Play()
    {
        Ads.PlayRewardAd(() => _outcomes.Add("reward"), () => _outcomes.Add("cancel"));
        _game.Step(2);
    }

    /// <summary>
    /// Measures game time up to the next load, failed or not. Rounding absorbs the frames already
    /// stepped in Play, and the limit of 60 seconds leaves room for the longest delay of 45.
    /// </summary>
    private int SecondsToNextLoad()
    {
        var (loads, start) = (_videos.Loads, _game.World.Time.Time);
        _game.WaitUntil(() => _videos.Loads > loads, seconds: 60);
        return (int)Math.Round(_game.World.Time.Time - start);
    }
}
