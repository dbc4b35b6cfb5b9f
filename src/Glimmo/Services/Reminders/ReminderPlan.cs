namespace Glimmo.Services;

/// <summary>The texts of one kind of reminder: keys notification_NAME_title_N and notification_NAME_desc_N.</summary>
public sealed record ReminderGroup(string Name, int Variants);

/// <summary>When the player is reminded, and of what. Nobody is disturbed at night.</summary>
public static class ReminderPlan
{
    private const int Days = 27;
    private static readonly TimeSpan EveningHour = new(17, 49, 0);
    private static readonly TimeSpan MorningHour = new(10, 5, 0);

    /// <summary>In the order in which the reminders take their texts. All times are local.</summary>
    public static IEnumerable<(DateTime Time, ReminderGroup Group)> For(
        DateTime now, bool pictureInProgress, DateTime? firstDryUp, DateTime? firstOxygen)
    {
        var start = now.Hour is >= 10 and <= 22 ? now : now.Date + EveningHour;
        for (var day = 1; day <= Days; day++)
        {
            if (GroupOfDay(day, start.AddDays(day).DayOfWeek) is { } group)
                yield return (start.AddDays(day), group);
        }

        if (now.AddHours(3) is { Hour: >= 10 and <= 22 } soon)
            yield return (soon, new(pictureInProgress ? "continue" : "completed", 2));

        var nextMorning = now.Date.AddDays(1) + MorningHour;
        if (firstDryUp is { } dryUp)
            yield return (dryUp.Hour is >= 10 and <= 21 ? dryUp : nextMorning, new("drop", 3));
        if (firstOxygen is { } oxygen)
            yield return (oxygen.Hour is >= 11 and <= 21 ? oxygen : nextMorning, new("oxy", 3));
    }

    /// <summary>Noon of the first Wednesday after today.</summary>
    public static DateTime FirstBookReminder(DateTime now) => now.Date.AddDays((9 - (int)now.DayOfWeek) % 7 + 1).AddHours(12);

    private static ReminderGroup? GroupOfDay(int day, DayOfWeek weekday) => (day, weekday) switch
    {
        (1, _) => new("1d", 3),
        (_, DayOfWeek.Monday) => new("mon", 3),
        (_, DayOfWeek.Saturday) => new("sat", 3),
        (2 or 12 or 18, _) => new("2d", 4),
        (4, _) => new("4d", 2),
        (6 or 15 or 21, _) => new("6d", 2),
        (9, _) => new("9d", 1),
        _ => null,
    };
}
