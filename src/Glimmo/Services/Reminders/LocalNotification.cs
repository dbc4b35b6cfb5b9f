/*
 * Forwards scheduling and cancelling straight to the platform service and keeps no list of what is
 * pending, so cancelling is all or nothing.
 */
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>The game's one channel to the platform's notifications.</summary>
public sealed class LocalNotification(INotificationService service, IEngineLog log)
{
    private static readonly NotificationChannel Channel = new("channel_id2", "Default Channel", "Generic notifications");

    /// <summary>
    /// Not run through IInitializable, which this class does not implement; a caller has to invoke
    /// it.
    /// </summary>
    public void Initialize() => service.RegisterChannel(Channel);

    public void SendNotification(Notification notification)
    {
        log.Write(LogChannel.Information, Describe(nameof(SendNotification), notification));
        service.Schedule(notification);
    }

    public void ClearNotifications() => service.CancelAll();

    /// <summary>
    /// Invariant formatting keeps the logged time independent of the player's culture. Repeat is
    /// left out of the line.
    /// </summary>
    internal static string Describe(string step, Notification n) => FormattableString.Invariant(
        $"{step}: badgeNum={n.Badge}, id={n.Id}, time={n.FireTime}, title={n.Title}, message={n.Text}");
}
