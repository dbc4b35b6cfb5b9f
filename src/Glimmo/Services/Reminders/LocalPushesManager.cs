using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>Schedules a fresh set of reminders when the game goes to the background, and cancels them on its return.</summary>
public sealed class LocalPushesManager(
    RuntimeGameConfig hub,
    LocalizationManager texts,
    LocalNotification notifications,
    INotificationService platform,
    SignalBus signalBus,
    TimeProvider clock,
    IEngineLog log) : IInitializable
{
    private const int FirstId = 1000;

    private readonly Dictionary<ReminderGroup, int> _nextVariants = [];

    public void Initialize()
    {
        platform.Opened += OnOpenNotification;
        signalBus.Subscribe<ApplicationPauseStateChangedSignal>(signal =>
        {
            notifications.ClearNotifications();
            if (signal.Pause)
                CreateLocalPushes();
        });
    }

    private void OnOpenNotification(string payload)
    {
        if (payload == nameof(WindowsScreen.MyWorks))
            signalBus.Fire(new OpenMyWorksFromNotificationSignal());
    }

    /// <summary>
    /// Runs as the game pauses, quitting included, and most often only then: it keeps to collections of references, whose code
    /// the runtime has ready, since a sorted map keyed by a time would be compiled on the spot, about 90 methods.
    /// </summary>
    private void CreateLocalPushes()
    {
        var now = clock.Now();
        List<Push> pushes = [];
        var inProgress = hub.GetImagesInProgress(hideCompleted: true).Count > 0;
        foreach (var (time, group) in ReminderPlan.For(now, inProgress, hub.GetFirstDryUp(), hub.GetFirstOxygenAvaible()))
            Plan(pushes, new Push(time, NextTexts(group)));
        foreach (var info in hub.GameEvents.GetNotifications(clock, texts.Locale) ?? [])
            Plan(pushes, new Push(info.Time, (info.Title ?? "", info.Description ?? "")));

        pushes.Sort((one, other) => one.Time.CompareTo(other.Time));
        for (var index = 0; index < pushes.Count; index++)
        {
            var (time, (title, text)) = pushes[index];
            CreateNotification(new Notification(FirstId + index, Badge: index + 1, time, title, text));
        }

        if (hub.Books.Books.Count >= 2)
        {
            CreateNotification(new Notification(
                FirstId + pushes.Count,
                Badge: 1,
                ReminderPlan.FirstBookReminder(now),
                texts.GetValue("notification_book_titile"),
                texts.GetValue("notifiction_book_description"),
                Repeat: TimeSpan.FromDays(7)));
        }
    }

    /// <summary>A later reminder at the same time takes the place of the earlier.</summary>
    private static void Plan(List<Push> pushes, Push push)
    {
        pushes.RemoveAll(planned => planned.Time == push.Time);
        pushes.Add(push);
    }

    private (string Title, string Text) NextTexts(ReminderGroup group)
    {
        var variant = _nextVariants.GetValueOrDefault(group);
        _nextVariants[group] = (variant + 1) % group.Variants;
        var stem = $"notification_{group.Name}";
        return (texts.GetValue($"{stem}_title_{variant}"), texts.GetValue($"{stem}_desc_{variant}"));
    }

    private void CreateNotification(Notification notification)
    {
        log.Write(LogChannel.Information, LocalNotification.Describe(nameof(CreateNotification), notification));
        notifications.SendNotification(notification);
    }

    private sealed record Push(DateTime Time, (string Title, string Text) Texts);
}
