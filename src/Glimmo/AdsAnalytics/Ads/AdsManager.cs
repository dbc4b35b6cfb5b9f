using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>
/// Where screens ask for a rewarded video. Every video that is shown has exactly one outcome, delivered on the main thread;
/// the screen grants the reward itself. The game shows no other kind of ad.
/// </summary>
public sealed class AdsManager(
    ApplovinWrapper wrapper,
    DailyRewardLimit limit,
    ImpressionRevenue revenue,
    IVideoCurtain curtain,
    AnalyticsManager analytics,
    GameConfig config,
    UserPrefsManager prefs,
    DebugModeManager debug,
    GlobalTaskHost taskHost,
    IEngineLog log) : IInitializable, ITickable
{
    private readonly MainThreadQueue _notifications = new();
    private (Action? Reward, Action? Cancel) _callbacks;
    private TaskHandle? _waitingRewardVideo;

    public void Initialize() => taskHost.StartTask(Start());

    public void Tick() => _notifications.Drain();

    public bool CanRewardAd(RewardType type = RewardType.UNLOCK_IMAGE) =>
        !limit.IsReached(type) && (debug.isDisableAds || wrapper.HasRewarded());

    public bool CanBoosterRewardAd() => CanRewardAd(RewardType.GET_BOOSTER);

    public void PlayRewardAd(Action? rewardCallback, Action? cancelCallback = null) =>
        PlayRewardAd(RewardType.UNLOCK_IMAGE, rewardCallback, cancelCallback);

    public void PlayBoosterRewardAd(Action? rewardCallback, Action? cancelCallback = null) =>
        PlayRewardAd(RewardType.GET_BOOSTER, rewardCallback, cancelCallback);

    /// <summary>Ask <see cref="CanRewardAd"/> first: when no video can be shown, neither callback runs.</summary>
    public void PlayRewardAd(RewardType type, Action? rewardCallback, Action? cancelCallback)
    {
        limit.Count(type);
        if (debug.isDisableAds)
        {
            _notifications.Post(rewardCallback);
            return;
        }

        _callbacks = (rewardCallback, cancelCallback);
        if (!wrapper.HasRewarded())
            return;

        curtain.Show();
        _waitingRewardVideo?.Stop();
        _waitingRewardVideo = taskHost.After(Wait.Seconds(config.GetAdsWhiteScreenTime), curtain.Hide);
        wrapper.ShowRewarded(
            () => _notifications.Post(() => OnRewardedVideoClosed(rewarded: true)),
            () => _notifications.Post(() => OnRewardedVideoClosed(rewarded: false)));
    }

    public void SetConsent(bool value)
    {
        if (value)
        {
            log.Write(LogChannel.Information, "setConsent");
            wrapper.GrantConsent();
        }
        else
        {
            wrapper.RevokeConsent();
        }
    }

    public bool HasConsentFlow => wrapper.HasConsentFlow;

    /// <summary>Reopens the video source's privacy choices.</summary>
    public void ShowConsentFlow() => wrapper.ShowConsentFlow();

    private IEnumerator<Wait> Start()
    {
        yield return Wait.Seconds(1);
        wrapper.Init(debug.isProdAdsKeys);
        wrapper.RewardedImpressionTracked += revenue.RewardedImpressionTracked;

        yield return Wait.Until(() => prefs.GetBoolean(UserPrefsKeys.gdpr));
        SetConsent(true);
    }

    /// <summary>A watched video ends twice, with its reward and with its close. Only the first finds the callbacks.</summary>
    private void OnRewardedVideoClosed(bool rewarded)
    {
        _waitingRewardVideo?.Stop();
        curtain.Hide();
        if (rewarded)
            analytics.LogRewardedAdSuccess();

        var outcome = rewarded ? _callbacks.Reward : _callbacks.Cancel;
        _callbacks = default;
        outcome?.Invoke();
    }
}
