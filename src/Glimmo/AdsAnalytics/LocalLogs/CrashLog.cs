using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>The desktop's crash reports: a log that never leaves the machine.</summary>
public sealed class CrashLog(GameFolders folders, IDevice device, TimeProvider clock) : ICrashReporter
{
    private readonly JsonLinesLog _log = new(folders, "crashes", clock);
    private string? _user;

    public void Report(Exception exception) =>
        _log.Append(new { user = _user, version = device.AppVersion, exception = exception.ToString() });

    public void SetUserId(string id) => _user = id;
}
