namespace Glimmo.Data;

/// <summary>A reminder that an event begins, at a local time.</summary>
public readonly record struct NotificationInfo(DateTime Time, string? Title, string? Description);
