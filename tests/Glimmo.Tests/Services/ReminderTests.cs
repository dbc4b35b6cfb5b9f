/*
 * Checks the reminder plan as a calculation from given times, then its scheduling by minimising
 * and restoring a running game. Times are offsets from one fixed Thursday, so weekdays follow from
 * day numbers: 2 is a Saturday, 4 a Monday, 6 a Wednesday.
 */
using System.Globalization;
using Glimmo.Core;
using Glimmo.Services;

namespace Glimmo.Tests.Services;

public class ReminderTests
{
    // A Thursday.
    private static readonly DateTime Day = new(2024, 4, 4);

    [Fact]
    public void Mondays_and_Saturdays_come_before_the_other_days_but_for_the_first()
    {
        var plan = ReminderPlan.For(Day.AddHours(21), false, null, null).Select(push => $"{(push.Time - Day).Days}:{push.Group.Name}");

        Assert.Equal("1:1d 2:sat 4:mon 6:6d 9:sat 11:mon 12:2d 15:6d 16:sat 18:mon 21:6d 23:sat 25:mon", string.Join(' ', plan));
    }

    /// <summary>
    /// Times are offsets from Day: "1.17:49" is Friday at 17:49. A "continue" push comes three
    /// hours after now, so 19:59 gives 22:59, while 20:30 would give 23:30 and is left out (null).
    /// </summary>
    [Theory]
    [InlineData("09:30", "12:00", "1d", "1.17:49")]
    [InlineData("14:20", "12:00", "1d", "1.14:20")]
    [InlineData("23:15", "12:00", "1d", "1.17:49")]
    [InlineData("19:59", "12:00", "continue", "22:59")]
    [InlineData("20:30", "12:00", "continue", null)]
    [InlineData("09:00", "10:40", "drop", "10:40")]
    [InlineData("09:00", "10:40", "oxy", "1.10:05")]
    [InlineData("09:00", "3.22:30", "drop", "1.10:05")]
    public void No_reminder_falls_in_the_night(string now, string garden, string group, string? expected)
    {
        var plan = ReminderPlan.For(At(now), pictureInProgress: true, At(garden), At(garden));

        Assert.Equal(expected is null ? [] : [At(expected)], plan.Where(push => push.Group.Name == group).Select(push => push.Time));
    }

    /// <summary>
    /// From Tuesday (-2) the first is the next day at noon; on Wednesday itself, even at 09:00, it
    /// is a week later, on day 6.
    /// </summary>
    [Theory]
    [InlineData(-2, -1)]
    [InlineData(-1, 6)]
    [InlineData(0, 6)]
    public void The_books_reminder_begins_on_the_next_Wednesday(int today, int first) =>
        Assert.Equal(Day.AddDays(first).AddHours(12), ReminderPlan.FirstBookReminder(Day.AddDays(today).AddHours(9)));

    [Fact]
    public void Minimising_schedules_a_fresh_set_with_the_next_texts_and_restoring_cancels_it()
    {
        using var game = TestGame.Start();
        var scheduled = game.Get<TestNotifications>().Scheduled;

        game.Minimise();
        // Slicing copies, so once keeps the first set's titles after Restore empties the list, for
        // the comparison at the end.
        var (once, books) = (scheduled[..^1], scheduled[^1]);
        Assert.Equal(Enumerable.Range(1000, scheduled.Count), scheduled.Select(push => push.Id));
        // Badges count up in order of firing, ids in order of scheduling.
        Assert.Equal(Enumerable.Range(1, once.Count), once.OrderBy(push => push.FireTime).Select(push => push.Badge));
        Assert.Equal((game.Clock.Now().AddHours(3), TimeSpan.FromDays(7)), (once[0].FireTime, books.Repeat));
        Assert.DoesNotContain(scheduled, push => push.Title.Contains('_') || push.Text.Contains('_') || push.Title == "");

        game.Restore();
        Assert.Empty(scheduled);
        game.Minimise();
        Assert.NotEqual(once[0].Title, scheduled[0].Title);
    }

    private static DateTime At(string time) => Day + TimeSpan.Parse(time, CultureInfo.InvariantCulture);
}
