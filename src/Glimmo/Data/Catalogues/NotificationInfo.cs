namespace Glimmo.Data;

/// <summary>A reminder that an event begins, at a local time. A class, so that the lists of them need no code compiled on the spot.</summary>
public sealed record NotificationInfo(DateTime Time, string? Title, string? Description);
