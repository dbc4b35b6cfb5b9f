using Glimmo.Core;
using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.AdsAnalytics;

/// <summary>
/// The one door to analytics. Callers build no events: each has its function in <see cref="PictureEvents"/> or
/// <see cref="ScreenEvents"/>, which extend this class.
/// </summary>
public sealed class AnalyticsManager(
    EventRouter router,
    AnalyticsSession session,
    FirstDayTimer firstDay,
    CountedEvents counted,
    AbTestReport abTest,
    RemoteConfigManager remoteConfig,
    RuntimeGameConfig runtime,
    UserPrefsManager prefs,
    SignalBus signalBus,
    SceneEventRelay scenes,
    GlobalTaskHost taskHost,
    TimeProvider clock) : IInitializable
{
    private double _sceneLoadedAt;

    public bool IsInitialized { get; private set; }

    public string SessionId => session.Id;

    /// <summary>A picture has been started and not yet tapped.</summary>
    internal bool AwaitsFirstAction { get; set; }

    internal AnalyticsSession Session => session;

    internal RuntimeGameConfig Runtime => runtime;

    internal UserPrefsManager Prefs => prefs;

    internal TimeProvider Clock => clock;

    public void Initialize()
    {
        signalBus.Subscribe<GdprInitializeSignal>(OnGDPRInitialise);
        signalBus.Subscribe<ApplicationPauseStateChangedSignal>(signal => session.PausedApp(signal.Pause));
        signalBus.Subscribe<ApplicationQuitSignal>(() => CheckEvent(Events.avg_time, (int)(taskHost.Time.Time - _sceneLoadedAt)));
        scenes.OnSceneLoadedSignal += () => _sceneLoadedAt = taskHost.Time.Time;
        remoteConfig.SaveDefaultConfig += abTest.SendAbTest;
    }

    public void LogEvent(string? eventName, Dictionary<string, object?>? parameters = null) =>
        router.LogEvent(eventName, parameters);

    /// <summary>Reports the server's feature flags, one parameter each.</summary>
    public void LogConfigs(VersionsModel.ConfigModel configs)
    {
        if (FlagsOf(configs) is { Count: > 0 } flags)
            LogEvent("server_configs", flags);
    }

    /// <summary>
    /// Turns a record of flags into JSON and back as the start's report does, on a spare thread: the first time, the JSON
    /// library studies the record's type and compiles what reads it, up to some 25 ms of the frame that reports it.
    /// </summary>
    public static void Prepare() => _ = FlagsOf(new VersionsModel.ConfigModel());

    /// <summary>
    /// An event made, split, turned into each back-end's texts and written as the desktop's logs write it, on a spare thread
    /// and for nobody: the session's first event, which times the start, did all of that for the first time in its frame,
    /// where the code that it runs is compiled and the JSON library studies each shape of line. The attribution service's
    /// tokens are read there too, once for every game.
    /// </summary>
    public static void PrepareEvents()
    {
        var parameters = EventRouter.SplitLongTexts(
            AnalyticsSession.WithId("", [("count", 0), ("text", new string(' ', EventRouter.ParameterMaxLength + 1))]));
        _ = FirebaseAnalytics.TextsOf(parameters);
        _ = AdjustAnalyticsPlatform.TextsOf(parameters);
        _ = AdjustAnalyticsPlatform.Tokens.Value;
        AnalyticsLog.Prepare();
        AttributionLog.Prepare();
    }

    private static Dictionary<string, object?>? FlagsOf(VersionsModel.ConfigModel configs) =>
        Json.ParseOrNull<Dictionary<string, object?>>(JsonConvert.SerializeObject(configs));

    public void CheckEvent(Events eventId, int value) => counted.CheckEvent(eventId, value);

    public void LogRewardedAdSuccess()
    {
        CheckEvent(Events.avg_reward_success, 1);
        CheckEvent(Events.reward_success_d0, 1);
        CheckEvent(Events.avg_ad_shown, 1);
    }

    /// <summary>Goes out in the next frame, with its texts whole.</summary>
    public void SendAdImpression2(
        string adType, string adUnitId, string networkName, string networkPlacement, string creative, double revenue) =>
        taskHost.After(Wait.Frame, () => router.SendAsItIs(
            adType == "rewarded" ? AdjustAnalyticsPlatform.RewardedImpression : "error",
            session.WithId(
                ("revenue", revenue),
                ("networkName", networkName),
                ("networkPlacement", networkPlacement),
                ("creative", creative),
                ("adUnitId", adUnitId))));

    /// <summary>Erases what both services have collected, and ends the collecting for good.</summary>
    public void ForgetUser() => router.ForgetUser();

    private void OnGDPRInitialise()
    {
        signalBus.Unsubscribe<GdprInitializeSignal>(OnGDPRInitialise);

        // The signal comes before the save files are read, and a stand-in record would make every launch a first day.
        runtime.WhenLoaded(Init);
    }

    private void Init()
    {
        firstDay.CheckDayOneTime();
        router.StartBackEnds();
        session.app_session();
        LogEvent("initialize");
        LogConfigs(runtime.Configs);
        IsInitialized = true;
    }
}
