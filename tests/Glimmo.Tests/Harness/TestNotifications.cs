/*
 * Collects the channels and notifications that the game hands over, without showing any, and
 * raises Opened with a payload of the test's choice.
 */
using Glimmo.Platform;

namespace Glimmo.Tests;

public sealed class TestNotifications : INotificationService
{
    public event Action<string>? Opened;

    public List<NotificationChannel> Channels { get; } = [];

    public List<Notification> Scheduled { get; } = [];

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void Schedule(Notification notification) => Scheduled.Add(notification);

    /// <summary>
    /// The channels stay registered.
    /// </summary>
    public void CancelAll() => Scheduled.Clear();

    public void Open(string payload) => Opened?.Invoke(payload);
}
