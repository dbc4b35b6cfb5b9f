/*
 * Schedule holds reminders in memory until a Tick finds them due and starts a notifier process for
 * each. Later ticks poll those processes: one that has exited with a failure is tried again
 * without the click option, otherwise its first output line tells whether the player clicked,
 * which raises Opened. No lock guards the two lists, so calls must not overlap.
 */
using System.ComponentModel;
using System.Diagnostics;
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>Shows each scheduled reminder as a desktop notification when it falls due, for as long as the game runs.</summary>
public sealed class DesktopNotifications(TimeProvider clock, IEngineLog log) : INotificationService, ITickable, IDisposable
{
    private const string OpenAction = "default";

    private readonly List<Notification> _scheduled = [];
    /// <summary>
    /// PlainRetry is null for a notifier started without the click option, so a second failure ends
    /// there instead of looping.
    /// </summary>
    private readonly List<(Process Notifier, Notification? PlainRetry)> _showing = [];

    public event Action<string>? Opened;

    public string Notifier { get; init; } = "notify-send";

    /// <summary>The desktop has no channels.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Schedule(Notification notification) => _scheduled.Add(notification);

    public void CancelAll()
    {
        _scheduled.Clear();
        foreach (var (notifier, _) in _showing)
        {
            notifier.Kill();
            notifier.Dispose();
        }

        _showing.Clear();
    }

    public void Tick()
    {
        if (_scheduled.Count > 0)
            ShowDue(clock.Now());
        // FindAll returns a new list, so the loop can remove entries from _showing and Show can
        // add a retry to it.
        foreach (var shown in _showing.FindAll(shown => shown.Notifier.HasExited))
        {
            _showing.Remove(shown);
            using var notifier = shown.Notifier;

            // Older notifiers refuse the option for a click.
            if (notifier.ExitCode != 0 && shown.PlainRetry is { } notification)
                Show(notification, clickable: false);
            else if (notifier.StandardOutput.ReadLine() == OpenAction)
                Opened?.Invoke(nameof(WindowsScreen.MyWorks));
        }
    }

    public void Dispose() => CancelAll();

    private void ShowDue(DateTime now)
    {
        var due = _scheduled.FindAll(notification => notification.FireTime <= now);
        // Taken out before the loop, which schedules repeats into this same list.
        _scheduled.RemoveAll(due.Contains);
        foreach (var notification in due)
        {
            if (notification.Repeat is { } period)
            {
                // Periods that went by unseen give one notification, not several. Due at 10:00
                // every hour and seen at 12:30, 2.5 is cut to 2, and the next time is 10:00 plus 3
                // hours, 13:00.
                var missed = (int)((now - notification.FireTime) / period);
                Schedule(notification with { FireTime = notification.FireTime + period * (missed + 1) });
            }

            Show(notification, clickable: true);
        }
    }

    private void Show(Notification notification, bool clickable)
    {
        // Texts may come from a server: they go as arguments, after the end of the options, and past no shell.
        string[] action = clickable ? [$"--action={OpenAction}=Glimmo"] : [];
        var start = new ProcessStartInfo(Notifier, ["--app-name=Glimmo", .. action, "--", notification.Title, notification.Text])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A notifier that cannot be started is logged and never enters _showing, so it gets no
        // plain retry.
        try
        {
            _showing.Add((Process.Start(start)!, clickable ? notification : null));
        }
        catch (Win32Exception exception)
        {
            log.Write(LogChannel.Warning, $"A reminder could not be shown: {exception.Message}");
        }
    }
}
