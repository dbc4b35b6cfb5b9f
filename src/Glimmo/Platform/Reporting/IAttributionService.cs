namespace Glimmo.Platform;

/// <summary>Where the milestones and the ad revenue of an installation are reported.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config, Action<AttributionSession> sessionReported);

    void TrackEvent(string token, IReadOnlyDictionary<string, string> callbackParameters);

    void TrackAdRevenue(AdRevenue revenue);

    void SetPushToken(string token);

    /// <summary>Erases what is known of this installation and tracks it no more.</summary>
    void ForgetUser();
}

public sealed record AttributionConfig(string AppToken, string Environment, string UrlStrategy, string LogLevel);

public sealed record AttributionSession(bool Succeeded, string AttributionId, IReadOnlyDictionary<string, string> Response);

public sealed record AdRevenue(string Source, double Amount, string Currency, string Network, string AdUnit, string Placement);
