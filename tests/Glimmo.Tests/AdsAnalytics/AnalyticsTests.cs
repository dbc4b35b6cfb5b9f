/*
 * Checks which analytics events a game writes, how often and in what order, by reading back the
 * log files of a test game. StartServices launches the game with its services, and calling it
 * again stands for a later launch with the same stored data. Tests then move the clock, pause the
 * game or call the analytics methods directly. Because a launch logs events of its own, tests read
 * the last line, skip the earlier ones or look for one event name.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Tests.AdsAnalytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestGame _game = new() { FrameSeconds = 0.25f };

    private AnalyticsManager Analytics => _game.Get<AnalyticsManager>();

    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_launch_is_logged_after_the_events_and_crashes_that_waited_for_the_service()
    {
        // The callback runs before the services load, so the event and the crash must be held
        // until there is something to send them to. The event then comes ahead of "app_session".
        _game.StartServices(beforeLoad: game =>
        {
            Analytics.app_gdpr1_shown(1.5f);
            game.Get<DebugManager>().LogCrashlytics(new IOException("early"));
        });

        Assert.Equal(
            ["day_one_session_time", "ads_session_1", "app_gdpr1_shown", "app_session", "initialize", "server_configs"],
            _game.EventNames());
        Assert.Contains("early", (string?)Assert.Single(_game.ReadLog("crashes"))["exception"]);
        Assert.DoesNotContain(_game.Device.Log, line => line.StartsWith("No token", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_is_timed_once_the_first_frame_has_shown_and_not_within_it()
    {
        // After one frame the session count is still 0, and the second frame brings it to 1.
        _game.Boot().Step();
        Assert.Equal(0, _game.Get<AnalyticsSession>().Count);

        _game.Step();
        Assert.Equal(1, _game.Get<AnalyticsSession>().Count);
        _game.WaitForSplash();
        Assert.Equal(["0"], _game.Logged("app_gdpr1_shown", "time"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(95, "text=95")]
    [InlineData(96, "text_0=95 text_1=1")]
    [InlineData(200, "text_0=95 text_1=95 text_2=10")]
    public void A_long_text_goes_in_pieces_and_an_empty_one_not_at_all(int length, string pieces)
    {
        // A piece holds at most 95 characters, so 200 become 95, 95 and 10. The key gets a number
        // only when the text is split, and a text of length 0 leaves no parameter.
        _game.StartServices();

        Analytics.LogEvent("long", new() { ["text"] = new string('x', length) });

        var sent = _game.ReadLog("analytics")[^1]["parameters"]!.ToObject<Dictionary<string, string>>()!;
        Assert.Equal(pieces, string.Join(' ', sent.Select(piece => $"{piece.Key}={piece.Value.Length}")));
    }

    [Fact]
    public void A_pause_of_over_a_minute_begins_a_new_session()
    {
        _game.StartServices();
        // The limit itself does not count: the pause of 60 seconds keeps session 1, and the four
        // of 61 seconds begin sessions 2 to 5.
        foreach (var seconds in (int[])[60, 61, 61, 61, 61])
        {
            _game.Minimise();
            _game.Clock.Advance(TimeSpan.FromSeconds(seconds));
            _game.Restore();
        }

        Assert.Equal(["1", "2", "3", "4", "5"], _game.Logged("app_session", "count"));
        Assert.Equal(5, _game.Logged("app_session", "session_id").Distinct().Count());
        Assert.Equal([Analytics.SessionId], _game.Logged("ads_session_5", "session_id"));
    }

    [Fact]
    public void The_first_days_minutes_are_reported_once_each_and_a_returning_player_keeps_the_record()
    {
        _game.StartServices();
        Hub.UserData.Shelves = 7;
        _game.Wait(4 * 60 + 5);
        _game.Minimise();
        _game.Wait(70);
        Assert.Equal(5, Hub.UserData.DayOneTime);

        // The three runs wait more than 13 minutes in all with the game in the foreground, yet the
        // reports stop at minute 10, and no minute is repeated after a new start.
        _game.StartServices().Wait(8 * 60);
        _game.StartServices().Wait(70);

        Assert.Equal(Enumerable.Range(0, 11).Select(minute => $"{minute}"), _game.Logged("day_one_session_time", "minute"));
        Assert.Equal(7, Hub.UserData.Shelves);
        // The player's md5 must stay the same across the starts, or they would look like different
        // players.
        Assert.Single(_game.Logged("app_session", "md5").Distinct());
    }

    [Theory]
    [InlineData(0, 9, 1)]
    [InlineData(1, 1.9, 1)]
    [InlineData(1, 2, 0)]
    public void A_counted_event_is_sent_once_if_it_reaches_its_count_in_time(int allowedDays, double daysPassed, int sent)
    {
        _game.StartServices();
        // The event needs a count of 3. Zero days sets no time limit, so 9 days later it is still
        // sent; with one day allowed, 1.9 days is in time and 2 is too late.
        Hub.Events.Events["avg_ad_shown"] = new() { EventId = "three", Days = allowedDays, count = new() { Android = 3 } };
        _game.Clock.Advance(TimeSpan.FromDays(daysPassed));

        Analytics.CheckEvent(Events.avg_ad_shown, 2);
        Assert.DoesNotContain("three", _game.EventNames());
        Analytics.LogRewardedAdSuccess();
        // A count of 5 is past the 3 as well, but the event must not go out a second time.
        Analytics.CheckEvent(Events.avg_ad_shown, 5);

        Assert.Equal(sent, _game.EventNames().Count(name => name == "three"));
    }

    [Theory]
    [InlineData("""["a","x"]""", "a", "y", false)]
    [InlineData("""["a","x"]""", "b", "x", false)]
    [InlineData("""["a","x"]""", "b", "y", true)]
    [InlineData("""["a"]""", "a", "x", true)]
    [InlineData("""{"a""", "a", "x", true)]
    [InlineData("", "a", "", false)]
    public void A_test_is_reported_when_both_its_name_and_group_are_new(string stored, string test, string group, bool reported)
    {
        _game.StartServices();
        // The stored pair is a test name and a group. Meeting either again blocks the report,
        // while a list with one entry or damaged JSON counts as no record.
        _game.Get<UserPrefsManager>().SetString("ab_test", stored);
        _game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.test_name, test);
        _game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.group_name, group);

        _game.Get<AbTestReport>().SendAbTest();
        // The second call finds the pair the first one stored and must add nothing.
        _game.Get<AbTestReport>().SendAbTest();

        Assert.Equal(reported ? [group] : [], _game.Logged("app_ab_test", "group_name"));
    }

    [Fact]
    public void Pictures_report_their_firsts_once_and_their_event_when_it_is_complete()
    {
        _game.StartServices();
        Hub.GameEvents.GameEvents["spring"] = new() { Images = { ["a"] = new(), ["b"] = new() } };
        var before = _game.EventNames().Count;

        // This picture belongs to no event and does not count as a first: "app_game_started_first"
        // comes with picture "a", which is also started with 0 completed.
        Analytics.app_game_started("000", 0, 10, Complexity.easy);
        foreach (var (completed, picture) in ((string[])["a", "b"]).Index())
        {
            // The flag decides the placement, so "a" is logged as "win" and the pictures before
            // and after it as "main".
            Hub.IsFromWin = picture == "a";
            Analytics.app_game_started(picture, completed, 10, Complexity.easy);
            Analytics.app_game_screen_action_first(picture);
            Analytics.app_game_screen_action_first(picture);
            // The picture is marked before its end is logged, because the event's own end is
            // reported with the end of "b", once both pictures are completed.
            _game.MarkCompleted(picture);
            Analytics.app_game_ended(picture, completed + 1, 30);
        }

        Assert.Equal(
            [
                "app_game_started",
                "app_game_started_first", "app_game_started", "app_event_started", "app_game_screen_action_first",
                "app_game_ended", "app_game_ended_first",
                "app_game_started", "app_game_screen_action_first", "app_game_ended", "app_event_ended", "app_game_ended_2",
            ],
            _game.EventNames().Skip(before));
        Assert.Equal(["main", "win", "main"], _game.Logged("app_game_started", "placement"));
        var milestone = Assert.Single(_game.ReadLog("attribution"), line => (string?)line["kind"] == "event");
        Assert.Equal(Analytics.SessionId, (string?)milestone["parameters"]!["session_id"]);
    }

    [Fact]
    public void A_selected_challenge_day_is_named_by_where_it_lies()
    {
        _game.StartServices();
        var tuesday = new DateTime(2030, 1, 8);
        _game.Clock.UtcNow = new DateTimeOffset(tuesday.AddHours(12), TimeSpan.Zero);

        // From Sunday to Wednesday around a Tuesday. Sunday already falls in the outdated week
        // while Monday is merely before today, so weeks begin on Monday.
        for (var day = -2; day <= 1; day++)
            Analytics.app_challenge_day_selected(tuesday.AddDays(day));

        Assert.Equal(["outdated_week", "before_today", "today", "after_today"], _game.Logged("app_challenge_day_selected", "day"));
    }

    [Fact]
    public void A_forgotten_player_stays_forgotten()
    {
        _game.StartServices();

        Analytics.ForgetUser();
        _game.StartServices();

        // The first start had already written its events, so forgetting must clear those lines as
        // well as silence the next start.
        Assert.Empty(_game.ReadLog("analytics").Concat(_game.ReadLog("attribution")));
    }

    [Fact]
    public void A_log_keeps_its_newest_lines_within_twice_its_limit()
    {
        var log = new JsonLinesLog(_game.Folders, "small", _game.Clock, maxBytes: 500);

        // The hundred lines take at least 1290 bytes, more than the 1000 allowed in all, so old
        // ones have to go. The lower bound of 400 shows that not too much goes with them.
        for (var number = 0; number < 100; number++)
            log.Append(new { number });

        var files = new DirectoryInfo(Path.Combine(_game.Folders.Persistent, "logs")).GetFiles("small.*");
        Assert.InRange(files.Sum(file => file.Length), 400, 1000);
        Assert.Equal(99, (int?)_game.ReadLog("small")[^1]["number"]);
    }
}
