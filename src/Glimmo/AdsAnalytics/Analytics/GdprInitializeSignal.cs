namespace Glimmo.AdsAnalytics;

/// <summary>The start-up has settled the question of consent: analytics may start.</summary>
public sealed record GdprInitializeSignal;
