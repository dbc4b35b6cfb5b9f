using System.Globalization;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>Fetches the remote values once a launch, puts them in force and stores them for the next launch.</summary>
public sealed class RemoteConfigManager(
    IRemoteConfigSource source,
    IAnalyticsService analytics,
    GameConfig config,
    RuntimeGameConfig runtime,
    UserPrefsManager prefs,
    InternetManager internet,
    DebugModeManager debug,
    SignalBus signalBus,
    TimeProvider clock,
    IEngineLog log) : IInitializable
{
    private static readonly TimeSpan CacheExpiration = TimeSpan.FromMinutes(60);

    private bool _initializing;

    /// <summary>A fetch has succeeded and its values are in force.</summary>
    public event Action? SaveDefaultConfig;

    /// <summary>This launch's fetch has ended, well or badly.</summary>
    public bool IsComplete { get; private set; }

    public void Initialize() => signalBus.Subscribe<FirebaseInitializeSignal>(OnInitializeFirebase);

    /// <summary>Puts the values that the previous launch stored in force. The save files must be loaded.</summary>
    public void ApplyStoredValues()
    {
        foreach (var (key, text) in runtime.RemoteConfig.Configs.Where(stored => stored.Value.Length > 0))
            config.SetRemoteConfigValue(key, text);
    }

    private void OnInitializeFirebase(FirebaseInitializeSignal signal)
    {
        if (!signal.IsComplete || _initializing)
            return;
        _initializing = true;
        runtime.WhenLoaded(FetchData);
    }

    private void FetchData()
    {
        if (debug.isDebugBuild)
            source.MinimumFetchInterval = TimeSpan.Zero;
        SetCustomInstalDate();

        // What was stored becomes the defaults, so that a failed fetch cannot put the designer's values in its place.
        ApplyStoredValues();
        source.SetDefaults(
            Enum.GetValues<RemoteConfigs>().ToDictionary(key => $"{key}", key => config.GetRemoteConfigValue(key)));
        source.Fetch(debug.isManualDebugBuild ? TimeSpan.Zero : CacheExpiration, FetchComplete);
    }

    private void SetCustomInstalDate()
    {
        var installedEarlier = prefs.GetBoolean(UserPrefsKeys.first_initialize);
        if (installedEarlier && prefs.GetBoolean(UserPrefsKeys.custom_install_date))
            return;

        var seconds = !installedEarlier && internet.CheckInternetConnection() ? clock.GetUtcNow().ToUnixTimeSeconds() : 0;
        analytics.SetUserProperty(nameof(UserPrefsKeys.custom_install_date), seconds.ToString(CultureInfo.InvariantCulture));
        prefs.SetBoolean(UserPrefsKeys.custom_install_date, true, save: true);

        // The date is the first start that could tell it; an offline start leaves it to the next one.
        if (seconds > 0)
            prefs.SetBoolean(UserPrefsKeys.first_initialize, true, save: true);
    }

    private void FetchComplete(FetchStatus status)
    {
        if (status == FetchStatus.Pending)
            log.Write(LogChannel.Information, "Firebase RemoteConfig Latest Fetch call still pending.");
        if (status != FetchStatus.Failure)
            source.Activate();

        GetRemoteConfig();
        if (status == FetchStatus.Success)
        {
            log.Write(LogChannel.Information, $"Remote data loaded and ready (last fetch time {source.LastFetchTime:u}).");
            SaveDefaultConfig?.Invoke();
        }
    }

    private void GetRemoteConfig()
    {
        foreach (var key in Enum.GetValues<RemoteConfigs>())
            config.SetRemoteConfigValue(key, runtime.RemoteConfig.Configs[key] = source.GetValue($"{key}"));
        runtime.SaveRemoteConfigs();
        IsComplete = true;
    }
}
