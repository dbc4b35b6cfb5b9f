namespace Glimmo.ColouringUi;

/// <summary>Offers more special points.</summary>
/// <param name="AdsCallback">Runs when the player accepts the video: the sender plays it and grants the points.</param>
public sealed record ShowIapPopupSignal(Action? AdsCallback);
