namespace Glimmo.Services;

/// <summary>Asks for the reminders' first set-up; the callback runs when it is done.</summary>
public sealed record SendPermissionNotification(Action? Callback);
