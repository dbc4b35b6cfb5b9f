/*
 * Keeps a rewarded video requested from the video source and plays it on demand. Init reads the
 * keys, subscribes to the source's events and starts the source; once that reports back,
 * UpdateAdsState makes the first request. From then on the events drive the cycle: a failed load
 * asks again after a delay, while a closed or failed display asks again at once. Close callbacks
 * and revenue reports are queued and run only in Tick, so Tick must keep being called for them to
 * arrive.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>The only code that talks to the video source. It keeps one rewarded video loaded and shows it on request.</summary>
public sealed class ApplovinWrapper(IRewardedVideos videos, InternetManager internet, GlobalTaskHost taskHost, IEngineLog log)
    : ITickable
{
    private const string KeysName = "ApplovinKeys";

    /// <summary>
    /// Seconds to wait before asking again, indexed by how many requests in a row have been put
    /// off; the last value repeats.
    /// </summary>
    private static readonly int[] RetryDelays = [5, 15, 45];

    private readonly MainThreadQueue _posted = new();
    private ApplovinKeys? _keys;
    /// <summary>
    /// True from the call to Load until it succeeds or fails. Together with _loaded it keeps
    /// RequestReward from asking for a second video.
    /// </summary>
    private bool _requested;
    private bool _loaded;
    /// <summary>
    /// Counts postponed requests, whether offline or failed. Only a successful load sets it back to
    /// zero.
    /// </summary>
    private int _rewardRequestAttempts;
    private TaskHandle? _requestRewardTask;
    private CallbacksData? _callbacks;

    /// <summary>Raised on the main thread for every revenue report.</summary>
    public event Action<AdInfo>? RewardedImpressionTracked;

    public bool IsInitialized { get; private set; }

    private string Unit => _keys?.RewardedKey ?? "";

    /// <summary>Starts the video source; a second call does nothing.</summary>
    public void Init(bool releaseConfig)
    {
        // A non-null _keys doubles as the mark that Init has run, so the event handlers are
        // subscribed once.
        if (_keys is not null)
            return;

        _keys = BuildSettings.Read<ApplovinKeys>(KeysName);
        if (_keys is null)
            log.Write(LogChannel.Error, $"{(releaseConfig ? "" : "Test")}{KeysName} not found");

        // Without keys there are no videos, but the start-up that waits for the source must still go on.
        _keys ??= new ApplovinKeys();
        // Subscribed before the source starts, so that no event raised during its start is missed.
        Listen();
        videos.Initialize(_keys.ApplovinSdkKey, _keys.EnableVerboseLogging, version =>
        {
            Log($"OnSdkInitializedEvent HavrelVersion: {version}");
            IsInitialized = true;
            UpdateAdsState();
        });
    }

    public void Tick() => _posted.Drain();

    /// <summary>
    /// Readiness is asked of the source itself; _loaded only serves to hold back requests.
    /// </summary>
    public bool HasRewarded() => IsInitialized && videos.IsReady(Unit);

    public AdState CanShowRewardInternal()
    {
        if (!HasRewarded())
        {
            // A miss is used to get the next video under way, so a later call may find one. A
            // request already in flight is left alone.
            if (!_requested)
                RequestReward();
            Log("No rewards", LogChannel.Warning);
            return AdState.no_fill;
        }

        // A video that is ready is still refused while offline.
        if (internet.CheckInternetConnection())
            return AdState.success;
        Log("No internet connection", LogChannel.Warning);
        return AdState.no_internet;
    }

    /// <summary>
    /// Neither callback runs when no video can be shown. The reward comes at once, on the source's thread; the close comes
    /// later on the main thread, and once more for every load that fails after it.
    /// </summary>
    public void ShowRewarded(Action? rewardCallback, Action? closeCallback)
    {
        Log("ShowRewardedVideo");
        if (CanShowRewardInternal() != AdState.success)
            return;

        // Set before Show, because the source's events read this field when they report the reward
        // or the close.
        _callbacks = new CallbacksData(rewardCallback, closeCallback);
        videos.Show(Unit);
    }

    public void RequestReward()
    {
        var online = internet.CheckInternetConnection();
        Log($"RequestRewardedVideo IsConnected: {online}");
        if (!online)
        {
            // Offline, the source is not asked at all; the timer comes back here and checks the
            // connection again.
            RequestLater();
        }
        else if (_requested || _loaded)
        {
            Log($"Rewarded video {Unit} has already requested.", LogChannel.Warning);
        }
        else
        {
            _requested = true;
            videos.Load(Unit);
        }
    }

    /// <summary>Takes effect as soon as the source is initialised.</summary>
    public void GrantConsent()
    {
        Log("GrantConsent");
        // The task looks once a second whether the source has started, so consent may be granted
        // before or after Init finishes.
        taskHost.StartTask(GrantWhenInitialized());
    }

    public void RevokeConsent()
    {
        Log("RevokeConsent");
        videos.SetConsent(new AdConsent(HasUserConsent: false));
        UpdateAdsState();
    }

    public bool HasConsentFlow => videos.HasConsentFlow;

    public void ShowConsentFlow() => videos.ShowConsentFlow();

    private static string Describe(AdInfo ad) => $"{ad.AdUnitId}; {ad.NetworkName}; {ad.CreativeId}; {ad.NetworkPlacement}";

    private void Listen()
    {
        videos.Loaded += _ =>
        {
            (_rewardRequestAttempts, _requested, _loaded) = (0, false, true);
            Log("OnRewardedVideoLoadedEvent");
        };
        videos.LoadFailed += error =>
        {
            // Cleared before the retry is planned, or RequestReward would take the failed request
            // for one still running and refuse.
            _requested = false;
            EndVideo($"OnRewardedVideoFailedEvent: {error}", LogChannel.Error);
            RequestLater();
        };
        videos.DisplayFailed += error =>
        {
            EndVideo($"OnRewardedVideoFailedToPlayEvent: {error}", LogChannel.Error);
            RequestReward();
        };
        videos.Hidden += ad =>
        {
            // EndVideo clears _loaded, without which the RequestReward that follows would be
            // turned away.
            EndVideo($"OnRewardedVideoClosedEvent : {Describe(ad)}", LogChannel.Information);
            RequestReward();
        };
        videos.RewardReceived += () =>
        {
            Log("OnRewardedVideoReceivedRewardEvent");
            _callbacks?.RewardedCallback?.Invoke();
        };
        videos.RevenuePaid += ad =>
        {
            Log($"OnRewardedVideoRevenuePaidEvent: {ad}");
            _posted.Post(() => RewardedImpressionTracked?.Invoke(ad));
        };
        videos.Displayed += ad => Log($"OnRewardedVideoShownEvent: {Describe(ad)}");
        videos.Clicked += ad => Log($"OnRewardedVideoClickedEvent : {Describe(ad)}");
    }

    /// <summary>
    /// Shared end of a failed load, a failed display and a close. Posting a null callback does
    /// nothing, so a load that fails before any show only logs.
    /// </summary>
    private void EndVideo(string line, LogChannel channel)
    {
        _loaded = false;
        _posted.Post(_callbacks?.CloseCallback);
        Log(line, channel);
    }

    private void RequestLater()
    {
        // Failures in a row wait 5, 15, 45 and then 45 seconds each time, as the index stops at 2.
        var delay = RetryDelays[Math.Min(_rewardRequestAttempts++, RetryDelays.Length - 1)];
        // Stopping the earlier timer leaves one retry pending at most.
        _requestRewardTask?.Stop();
        _requestRewardTask = taskHost.After(Wait.Seconds(delay), () =>
        {
            _requestRewardTask = null;
            RequestReward();
        });
    }

    private IEnumerator<Wait> GrantWhenInitialized()
    {
        while (!IsInitialized)
            yield return Wait.Seconds(1);

        Log("GrantConsent.final");
        videos.SetConsent(new AdConsent(HasUserConsent: true, IsAgeRestricted: false, DoNotSell: false));
        UpdateAdsState();
    }

    /// <summary>
    /// Called on start and on each consent change. Before the source has started it does nothing,
    /// as the start itself makes the request.
    /// </summary>
    private void UpdateAdsState()
    {
        if (IsInitialized)
            RequestReward();
    }

    private void Log(string line, LogChannel channel = LogChannel.Information)
    {
        if (_keys is { EnableVerboseLogging: true })
            log.Write(channel, line);
    }

    private sealed record CallbacksData(Action? RewardedCallback, Action? CloseCallback);
}
