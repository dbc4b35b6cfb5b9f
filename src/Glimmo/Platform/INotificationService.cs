namespace Glimmo.Platform;

/// <param name="FireTime">Local time.</param>
public sealed record Notification(int Id, int Badge, DateTime FireTime, string Title, string Text, TimeSpan? Repeat = null);

public sealed record NotificationChannel(string Id, string Name, string Description);

public interface INotificationService
{
    /// <summary>The player opened the game from a notification; the argument is its payload.</summary>
    event Action<string>? Opened;

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Works whether or not the channel has been registered yet.</summary>
    void Schedule(Notification notification);

    void CancelAll();
}
