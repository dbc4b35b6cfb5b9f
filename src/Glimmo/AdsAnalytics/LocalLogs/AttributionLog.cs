using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>The desktop's attribution service: a log that never leaves the machine. App and push tokens stay out of it.</summary>
public sealed class AttributionLog(GameFolders folders, IDeviceIdentity identity, TimeProvider clock) : IAttributionService
{
    private readonly JsonLinesLog _log = new(folders, "attribution", clock);

    public void Start(AttributionConfig config, Action<AttributionSession> sessionReported)
    {
        _log.Append(Session(identity.DeviceId, config.Environment));
        sessionReported(new AttributionSession(_log.Prepare(), identity.DeviceId, new Dictionary<string, string>()));
    }

    public void TrackEvent(string token, IReadOnlyDictionary<string, string> callbackParameters) =>
        _log.Append(Event(token, callbackParameters));

    public void TrackAdRevenue(AdRevenue revenue) => _log.Append(new { kind = "ad_revenue", revenue });

    public void SetPushToken(string token) => _log.Append(new { kind = "push_token_set" });

    public void ForgetUser()
    {
        _log.Erase();
        _log.Switch(on: false);
    }

    /// <summary>Writes the start's kinds of line where nobody keeps them, as <see cref="AnalyticsLog.Prepare"/> does.</summary>
    internal static void Prepare()
    {
        _ = JsonLinesLog.Line(Session("", ""), default);
        _ = JsonLinesLog.Line(Event("", new Dictionary<string, string> { [""] = "" }), default);
    }

    private static object Session(string device, string environment) => new { kind = "session", device, environment };

    private static object Event(string token, IReadOnlyDictionary<string, string> parameters) => new { kind = "event", token, parameters };
}
