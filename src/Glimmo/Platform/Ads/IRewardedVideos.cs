namespace Glimmo.Platform;

/// <summary>
/// The source of rewarded videos. A shown video ends with <see cref="Hidden"/> or <see cref="DisplayFailed"/>; one watched to
/// its end raises <see cref="RewardReceived"/> first. The reward and the revenue may be reported from any thread.
/// </summary>
public interface IRewardedVideos
{
    event Action<AdInfo>? Loaded;

    /// <summary>With a description of the error.</summary>
    event Action<string>? LoadFailed;

    event Action<AdInfo>? Displayed;

    event Action<string>? DisplayFailed;

    event Action<AdInfo>? Clicked;

    event Action? RewardReceived;

    event Action<AdInfo>? RevenuePaid;

    event Action<AdInfo>? Hidden;

    /// <param name="initialized">Gets the source's version once it is ready.</param>
    void Initialize(string key, bool verboseLogging, Action<string> initialized);

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId);

    void SetConsent(AdConsent consent);

    /// <summary>Whether the source has privacy choices of its own to offer.</summary>
    bool HasConsentFlow { get; }

    /// <summary>Shows the source's own privacy choices.</summary>
    void ShowConsentFlow();
}

/// <summary>A member that is null stays as it was.</summary>
public sealed record AdConsent(bool HasUserConsent, bool? IsAgeRestricted = null, bool? DoNotSell = null);

/// <param name="Revenue">In US dollars.</param>
public sealed record AdInfo(
    string? AdUnitId,
    double Revenue,
    string? NetworkName = null,
    string? NetworkPlacement = null,
    string? Placement = null,
    string? CreativeId = null);
