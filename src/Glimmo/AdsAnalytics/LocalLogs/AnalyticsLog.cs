using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>The desktop's analytics service: a log that never leaves the machine.</summary>
public sealed class AnalyticsLog(GameFolders folders, TimeProvider clock) : IAnalyticsService
{
    private readonly JsonLinesLog _log = new(folders, "analytics", clock);
    private string? _user;

    public Task<bool> CheckDependencies() => Task.FromResult(_log.Prepare());

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters) =>
        _log.Append(new { user = _user, @event = name, parameters });

    public void SetUserId(string id) => _user = id;

    public void SetUserProperty(string name, string value) => _log.Append(new { user = _user, property = name, value });

    public void ResetData() => _log.Erase();

    public void SetCollectionEnabled(bool enabled) => _log.Switch(enabled);
}
