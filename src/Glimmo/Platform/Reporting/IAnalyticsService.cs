namespace Glimmo.Platform;

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsService
{
    /// <summary>Whether the service can run on this device.</summary>
    Task<bool> CheckDependencies();

    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters);

    void SetUserId(string id);

    void SetUserProperty(string name, string value);

    /// <summary>Erases all that was collected.</summary>
    void ResetData();

    /// <summary>The choice lasts beyond this run.</summary>
    void SetCollectionEnabled(bool enabled);
}
