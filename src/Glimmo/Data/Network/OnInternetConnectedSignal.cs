namespace Glimmo.Data;

/// <summary>The device is online again after a check found it offline.</summary>
public sealed record OnInternetConnectedSignal;
