using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>A session lasts from a launch, or from a return after more than a minute away, to the next of either.</summary>
public sealed class AnalyticsSession(
    EventRouter router, UserPrefsManager prefs, IDeviceIdentity identity, TimeProvider clock, IEngineLog log)
{
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(60);

    private string? _id;
    private DateTimeOffset? _pausedTime;

    /// <summary>The first to ask begins the first session of this run.</summary>
    public string Id => _id ?? GenerateNewSession();

    /// <summary>Sessions begun on this installation.</summary>
    public int Count => prefs.GetInt(UserPrefsKeys.session_num);

    /// <summary>Logs an event whose first parameter is the session's id.</summary>
    public void Log(string name, params (string Name, object? Value)[] parameters) =>
        router.LogEvent(name, WithId(parameters));

    public Dictionary<string, object?> WithId(params (string Name, object? Value)[] parameters) => WithId(Id, parameters);

    internal static Dictionary<string, object?> WithId(string id, (string Name, object? Value)[] parameters) =>
        parameters.Prepend(("session_id", id)).ToDictionary();

    public void app_session()
    {
        _pausedTime = clock.GetUtcNow();

        // Asking for the id may begin a session, and the count must include that one.
        _ = Id;
        Log("app_session", ("open_by", "launch"), ("md5", identity.DeviceId), ("count", Count));
    }

    public void PausedApp(bool isPaused)
    {
        if (isPaused)
        {
            _pausedTime = clock.GetUtcNow();
        }
        else if (clock.GetUtcNow() - _pausedTime > LongestPause)
        {
            GenerateNewSession();
            app_session();
        }
    }

    private string GenerateNewSession()
    {
        _id = Guid.NewGuid().ToString();
        log.Write(LogChannel.Information, $"xxxcount  - {Count}");
        prefs.SetInt(UserPrefsKeys.session_num, Count + 1);
        prefs.Save();
        if (Count is 1 or 5 or 10)
            Log($"ads_session_{Count}");
        return _id;
    }
}
