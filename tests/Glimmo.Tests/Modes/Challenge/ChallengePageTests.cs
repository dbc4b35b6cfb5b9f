/*
 * Plays the weekly challenge page under a clock that the tests set, move and shift between time
 * zones. AtNewYear, Record and ChooseWeek prepare the day, the progress and the week in view;
 * Strip then gives the seven days as one line. In that line "v" is a finished day, "#" a locked
 * one, "-" a day without a picture, and brackets mark the selected day. After a change of clock a
 * Step must run before the page is read, since the game notices the change only while it runs.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.Modes.Challenge;
using Glimmo.UiKit;

namespace Glimmo.Tests.Modes;

public sealed class ChallengePageTests : IDisposable
{
    /// <summary>
    /// Only built here, not launched, so that a test can still choose clock, screen and language.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Todays_picture_is_played_and_marked_and_tomorrows_opens_at_midnight()
    {
        _game.AtNewYear().Record(_game.Week()[..2]);
        _game.Click("Challenge_btn");
        Assert.Equal("v v [31] #1 #2 #3 #4", _game.Strip());
        Assert.Equal("3 d 11 h left", _game.TextOf("TimeLeft"));

        _game.Click("ChallengePlay");
        _game.FinishAndReturn("ChallengePage");
        // Finishing the 31st moves the selection on to the next day, even though that one is still
        // locked.
        Assert.Equal("v v v [#1] #2 #3 #4", _game.Strip());
        Assert.Matches(@"^Opens in 11 h \d+ min$", _game.TextOf("UnlockText"));
        Assert.False(_game.CanClick("ChallengePlay"));
        _game.Look("challenge-locked");

        // Less than twelve hours remain until midnight, so this passes it, and a single step must
        // unlock the day.
        _game.Clock.Advance(TimeSpan.FromHours(12));
        _game.Step();
        Assert.Equal("v v v [1] #2 #3 #4", _game.Strip());
        Assert.Equal(("Play", ""), (_game.TextOf("ChallengePlay"), _game.TextOf("UnlockText")));
    }

    /// <summary>
    /// The zone decides the day. At 11:00 UTC on 31 December it is 01:00 on 1 January at +14, and
    /// 23:00 on 30 December at -12. On 4 January, a Sunday, +14 already gives Monday and so the
    /// next week; on Monday 29 December, -12 still gives Sunday the 28th and the week before.
    /// </summary>
    [Theory]
    [InlineData("2025-12-31 11:00", 14, "29 30 31 [1] #2 #3 #4", "29 Dec – 4 Jan")]
    [InlineData("2025-12-31 11:00", -12, "29 [30] #31 #1 #2 #3 #4", "29 Dec – 4 Jan")]
    [InlineData("2026-01-04 11:00", 0, "29 30 31 1 2 3 [4]", "29 Dec – 4 Jan")]
    [InlineData("2026-01-04 11:00", 14, "[5] #6 #7 #8 #9 #10 #11", "5 – 11 Jan")]
    [InlineData("2025-12-29 11:00", -12, "22 23 24 25 26 27 [28]", "22 – 28 Dec")]
    public void The_days_are_the_players_own_over_the_new_year(string utc, double zone, string strip, string name)
    {
        _game.AtNewYear(utc, zone).Click("Challenge_btn");

        Assert.Equal((strip, name), (_game.Strip(), _game.TextOf("WeekName")));
    }

    /// <summary>A laptop that wakes days later, or a new time zone, moves the clock while the game runs.</summary>
    [Theory]
    [InlineData("2025-12-31 12:00", 0, 6 * 24, 0, false, "5 – 11 Jan")]
    [InlineData("2025-12-31 12:00", 0, 6 * 24, 0, true, "5 – 11 Jan")]
    [InlineData("2026-01-04 11:00", 0, 0, 14, false, "5 – 11 Jan")]
    [InlineData("2026-01-05 06:00", 0, 0, -12, true, "29 Dec – 4 Jan")]
    public void The_page_follows_the_clock_to_the_week_of_today(
        string utc, double zone, double hoursLater, double newZone, bool away, string name)
    {
        _game.AtNewYear(utc, zone).Click("Challenge_btn");
        // With the page out of sight during the change, it must catch up when it is opened again.
        if (away)
            _game.Click("Works_btn");

        _game.Clock.Advance(TimeSpan.FromHours(hoursLater));
        // The zone alone can change the week: 4 January 11:00 UTC becomes the 5th at +14, and 5
        // January 06:00 UTC goes back to the 4th at -12.
        _game.Clock.Zone = TestClock.ZoneAt(newZone);
        _game.Step();
        if (away)
            _game.Click("Challenge_btn");

        Assert.Equal(name, _game.TextOf("WeekName"));
    }

    [Fact]
    public void A_past_week_chosen_stays_when_the_day_changes()
    {
        _game.AtNewYear().Click("Challenge_btn");
        _game.ChooseWeek(-3);

        _game.Clock.Advance(TimeSpan.FromDays(1));
        _game.Step();

        // Three weeks before 29 December is 8 December. The new day must not pull the page back to
        // the current week.
        Assert.Equal("8 – 14 Dec", _game.TextOf("WeekName"));
    }

    [Fact]
    public void A_past_week_is_reached_through_the_month_window_and_its_tiles_select_only_its_days()
    {
        _game.AtNewYear().Click("Challenge_btn");
        _game.Click("MonthButton");
        _game.Wait(0.3f);
        _game.ClickAt(_game.Find("week-2026-01-05").WorldRect.Center);
        _game.Wait(0.3f);
        // The close button can still be clicked, so the month window stayed open and the coming
        // week was refused.
        Assert.True(_game.CanClick("MonthClose"), "A week still to come is not chosen.");
        _game.PressEscape();

        _game.ChooseWeek(-3);
        Assert.Equal("8 9 10 11 12 13 [14]", _game.Strip());
        var chosen = new List<DateTime>();
        // Subscribed only after the week was chosen, so the list holds just the two clicks that
        // follow.
        _game.Get<SignalBus>().Subscribe<ChangeDayWeekSignal>(signal => chosen.Add(signal.Day));
        _game.Click(_game.TileOf(_game.Week(-3)[1]));
        _game.Click(_game.Cell(4));
        // Days count from zero, from Monday the 8th: index 1 is the 9th and cell 4 the 12th.
        Assert.Equal([new(2025, 12, 9), new(2025, 12, 12)], chosen);

        _game.Click("ChallengePlay");
        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        // The day selected last, the 12th, is the one that Play opens.
        Assert.Equal(_game.Week(-3)[4].Key, _game.Picture.Key);
    }

    [Fact]
    public void A_picture_without_a_day_number_does_not_move_its_week_out_of_reach()
    {
        _game.AtNewYear().Week()[0].challengeName = "first";
        // The name was changed in place; assigning the collections to themselves sends them
        // through the setter again.
        _game.Runtime.Collections = _game.Runtime.Collections;
        _game.Click("Challenge_btn");
        Assert.Equal(("- 30 [31] #1 #2 #3 #4", "29 Dec – 4 Jan"), (_game.Strip(), _game.TextOf("WeekName")));

        // Leaving the week and returning through the month window shows that it can still be
        // reached.
        _game.ChooseWeek(-1);
        _game.ChooseWeek(0);
        Assert.Equal(("- 30 [31] #1 #2 #3 #4", "29 Dec – 4 Jan"), (_game.Strip(), _game.TextOf("WeekName")));
    }

    [Fact]
    public void A_short_week_shows_nothing_of_the_week_before_it()
    {
        // Takes away the last two pictures, those of 27 and 28 December. The full current week is
        // opened first, so its seven tiles exist before the short week needs only five.
        _game.AtNewYear().Week(-1).RemoveRange(5, 2);
        _game.Click("Challenge_btn");
        _game.ChooseWeek(-1);

        Assert.Equal("22 23 24 25 [26] - -", _game.Strip());
        Assert.False(_game.CanClick(_game.Cell(6)));
        // Compares models in order and counts active tiles only, so a tile left over from the full
        // week fails the test.
        Assert.Equal(
            _game.Week(-1),
            _game.Find("WeekTable").GetAllInChildren<UIImageItem>()
                .Where(tile => tile.IsActiveAndEnabled).Select(tile => tile.Model));
    }

    [Fact]
    public void The_seventh_picture_finishes_the_week_with_one_flourish()
    {
        // Sunday noon with six days finished leaves just the seventh to complete the week.
        _game.AtNewYear("2026-01-04 12:00").Record(_game.Week()[..6]);
        _game.Click("Challenge_btn");
        _game.Click("ChallengePlay");
        _game.FinishAndReturn("ChallengePage");

        var (first, last) = (Picture(0), Picture(6));
        // The flourish is caught in motion: first the last picture swells past 1.4, then the first
        // one shrinks below 0.8. Each wait has a second, and swapping them could miss the earlier
        // peak.
        _game.WaitUntil(() => last.CenterScale > 1.4f, seconds: 1);
        Assert.Equal(7, _game.FindAll("WeekTable/Frame").Count());
        _game.WaitUntil(() => first.CenterScale < 0.8f, seconds: 1);
        _game.Look("challenge-completed");
        // At rest the scales are back at exactly 1 and the seven frames are gone.
        Assert.Equal((1, 1), (first.CenterScale, last.CenterScale));
        Assert.Empty(_game.FindAll("WeekTable/Frame"));
        Assert.Equal(("v v v v v v v", "Completed"), (_game.Strip(), _game.TextOf("ChallengePlay")));
        Assert.False(_game.CanClick("ChallengePlay"));
        Assert.StartsWith("Next challenge in 11 h", _game.TextOf("UnlockText"));

        _game.Click("Challenge_btn");
        _game.Wait(1.2f);
        // Clicking the tab again must not repeat the flourish; the pictures stand still at 1.1.
        Assert.Equal((1.1f, 1.1f), (first.CenterScale, last.CenterScale));

        Node Picture(int day) => _game.TileOf(_game.Week()[day]).Get<UIChallengeAnimItem>()!.Surface.Node;
    }

    [Fact]
    public void A_week_finished_early_still_counts_down_to_its_sunday()
    {
        _game.AtNewYear().Record(_game.Week());
        _game.Click("Challenge_btn");

        // The two texts count to different moments. From shortly after noon on Wednesday 31
        // December, 3 d 11 h reaches the start of Sunday the 4th, while 4 d 11 h reaches its end,
        // when the next week begins.
        Assert.Equal(("3 d 11 h left", "Next challenge in 4 d 11 h"), (_game.TextOf("TimeLeft"), _game.TextOf("UnlockText")));
        _game.Look("challenge-finished-early");
    }

    [Fact]
    public void A_remote_switch_lets_a_locked_picture_be_opened_early()
    {
        _game.AtNewYear().Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.is_open_next_challenge, "1");
        _game.Click("Challenge_btn");
        // Cell 5 is 3 January, still locked on 31 December.
        _game.Click(_game.Cell(5));
        Assert.Equal("Unlock", _game.TextOf("ChallengePlay"));

        _game.Click("ChallengePlay");
        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        Assert.Equal(_game.Week()[5].Key, _game.Picture.Key);
    }

    [Fact]
    public void The_badge_stays_away_for_the_day_and_the_week_is_remembered()
    {
        _game.Launch().SkipToGallery();
        Assert.Single(_game.FindAll("Challenge_btn/Badge"));
        _game.Click("Challenge_btn");
        // The name is read from the page, not written out, because this test does not set the
        // date.
        var week = _game.TextOf("WeekName");

        _game.Restart();
        Assert.Empty(_game.SkipToGallery().FindAll("Challenge_btn/Badge"));

        // A week later the badge is due again, yet the page must open on the week it showed
        // before.
        _game.Restart(away: TimeSpan.FromDays(7));
        Assert.Single(_game.SkipToGallery().FindAll("Challenge_btn/Badge"));
        _game.Click("Challenge_btn");
        Assert.Equal(week, _game.TextOf("WeekName"));
    }

    /// <summary>A clock put back while the game runs locks again the days that it has not reached.</summary>
    [Fact]
    public void Days_that_the_clock_put_back_has_not_reached_are_locked_again()
    {
        _game.AtNewYear("2026-01-02 12:00").Click("Challenge_btn");
        Assert.Equal("29 30 31 1 [2] #3 #4", _game.Strip());

        _game.Click("Works_btn");
        // Back from 2 January to 31 December while the page is hidden, so 1 and 2 January must
        // lock again.
        _game.Clock.Advance(TimeSpan.FromDays(-2));
        _game.Step();
        _game.Click("Challenge_btn");

        Assert.Equal("29 30 [31] #1 #2 #3 #4", _game.Strip());
    }

    [Fact]
    public void A_remembered_week_that_the_clock_now_stands_before_gives_way_to_todays()
    {
        _game.AtNewYear("2026-01-07 12:00").Click("Challenge_btn");
        Assert.Equal("5 – 11 Jan", _game.TextOf("WeekName"));

        // Seven days back is 31 December, before the remembered week starts on the 5th, so the
        // page must fall back to the current week.
        _game.Restart(away: TimeSpan.FromDays(-7));
        _game.SkipToGallery().Click("Challenge_btn");

        Assert.Equal(("29 Dec – 4 Jan", "29 30 [31] #1 #2 #3 #4"), (_game.TextOf("WeekName"), _game.Strip()));
    }

    /// <summary>A desktop window may be lower than a phone's screen; the page's words and numbers read at every height.</summary>
    [Theory]
    [InlineData("en", 960, 0)]
    [InlineData("ru", 960, 1)]
    [InlineData("ru", 720, 2)]
    [InlineData("en", 720, 0)]
    [InlineData("en", 675, 1)]
    [InlineData("ru", 675, 0)]
    public void The_page_and_the_month_window_fit_their_texts_and_come_to_rest(string language, int height, int theme)
    {
        (_game.Screen, _game.Device.SystemLanguage) = (new(540, height), language);
        // Mixes a whole finished week, one with four days done and the current one with two, so
        // that page and month window are measured with varied content.
        _game.AtNewYear("2026-01-02 12:00").Record([.. _game.Week(-1), .. _game.Week(-2)[..4], _game.Week()[0], _game.Week()[2]]);
        _game.Record([_game.Week()[3]], progress: 0.45f);
        _game.Get<SignalBus>().Fire(new ChangeThemeSignal(_game.Get<ScriptableListTheme>().All[theme]));

        _game.Click("Challenge_btn");
        _game.Look($"challenge-{language}-{height}");
        // Checked before the month window opens, so the limit applies to the page's own texts.
        Assert.Empty(_game.TextsSmallerThan(16.5f));
        _game.Click("MonthButton");
        _game.Look($"months-{language}-{height}");
    }
}
