/*
 * Gives weeks extreme timestamps and checks that the challenge tab and its month window still
 * open.
 */
using Glimmo.Core;

namespace Glimmo.Tests.Modes;

public sealed class ServerDateTests
{
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(253402300799000)]
    [InlineData(253370764800000)]
    [InlineData(1)]
    [InlineData(long.MinValue)]
    public void Weeks_dated_at_the_ends_of_the_calendar_leave_the_challenge_tab_and_its_months_working(long date)
    {
        using var game = new TestGame();
        var collections = game.Launch().SkipToGallery().Runtime.Collections;
        // Weeks at even positions take the extreme date and the rest keep theirs, so the calendar
        // has to cope with both together.
        foreach (var (index, week) in collections.Collections.Values.Index())
            week.Timestamp = index % 2 == 0 ? date : week.Timestamp;
        game.Clock.Zone = TestClock.ZoneAt(-12);
        game.Runtime.Collections = collections;
        game.Get<SignalBus>().Fire(new OnRedrawView());

        game.Click("Challenge_btn");
        game.Wait(1);

        game.Click("MonthButton");
        game.Wait(1);
        // The close button can be clicked once the month window has really opened.
        Assert.True(game.CanClick("MonthClose"));
    }
}
