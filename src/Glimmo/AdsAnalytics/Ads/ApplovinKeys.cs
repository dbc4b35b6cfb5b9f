namespace Glimmo.AdsAnalytics;

/// <summary>The settings of the video source.</summary>
/// <param name="EnableVerboseLogging">Also switches the wrapper's own log lines on.</param>
/// <param name="RewardedKey">The ad unit of rewarded videos.</param>
public sealed record ApplovinKeys(string ApplovinSdkKey = "", bool EnableVerboseLogging = false, string RewardedKey = "");
