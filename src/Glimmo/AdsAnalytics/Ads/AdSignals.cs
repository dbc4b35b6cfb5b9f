namespace Glimmo.AdsAnalytics;

/// <summary>For counters that offer a video. Nothing fires it while videos are always at hand.</summary>
public sealed record OnRewardedVideoLoadedSignal;

public sealed record OnRewardedVideoShowSignal;
