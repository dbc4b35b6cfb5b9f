using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>The desktop's analytics service: a log that never leaves the machine.</summary>
public sealed class AnalyticsLog(GameFolders folders, TimeProvider clock) : IAnalyticsService
{
    private readonly JsonLinesLog _log = new(folders, "analytics", clock);
    private string? _user;

    public Task<bool> CheckDependencies() => Task.FromResult(_log.Prepare());

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters) => _log.Append(Event(_user, name, parameters));

    public void SetUserId(string id) => _user = id;

    public void SetUserProperty(string name, string value) => _log.Append(Property(_user, name, value));

    /// <summary>
    /// Writes a line of each kind where nobody keeps it: the first line of a kind has the JSON library study its shape, some
    /// milliseconds of the frame that logs it.
    /// </summary>
    internal static void Prepare()
    {
        _ = JsonLinesLog.Line(Event("", "", new Dictionary<string, string> { [""] = "" }), default);
        _ = JsonLinesLog.Line(Property("", "", ""), default);
    }

    private static object Event(string? user, string name, IReadOnlyDictionary<string, string>? parameters) =>
        new { user, @event = name, parameters };

    private static object Property(string? user, string name, string value) => new { user, property = name, value };

    public void ResetData() => _log.Erase();

    public void SetCollectionEnabled(bool enabled) => _log.Switch(enabled);
}
