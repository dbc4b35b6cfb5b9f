/*
 * Plays the events tab through its tutorial, counter, stage rewards and change of event. Most
 * tests open the tab, record pictures as finished, and call Revisit, which shows the tab again and
 * reports what the wallet gained. A visit settles one stage at most, so tests with several stages
 * due call Revisit repeatedly. The game is shared by the helpers and lasts for one test, including
 * its restarts.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Modes.Events;
using Glimmo.Services;

namespace Glimmo.Tests.Modes;

public sealed class EventsPageTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>
    /// Looked up by the clock on each use, so moving the clock past the end makes this, and
    /// Pictures with it, refer to the next event.
    /// </summary>
    private GameEventModel Event => _game.Runtime.GameEvents.GetFirst(_game.Clock)!;

    private List<ImageModel> Pictures => [.. Event.Images.Values];

    private bool RewardShows => _game.FindAll("RewardWindow").Any();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_tab_is_there_on_the_first_start_and_explains_itself_once(string language)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().SkipToGallery().Click("tab_event_name");
        for (var step = 1; step <= 3; step++)
        {
            _game.Look($"events-tutor-{language}-{step}");
            Assert.Single(_game.FindAll($"Step{step}"));
            _game.Click("TutorContinue");
        }

        // Half way into its fade the card has all but gone, its title too.
        _game.Wait(0.5f);
        Assert.InRange(_game.Find("EventsTutor").Get<CanvasGroup>()!.Alpha, 0, 0.15f);

        _game.Look($"events-{language}");
        Assert.Equal("0/9", _game.TextOf("EventCounter"));
        Assert.NotNull(_game.Get<EventHeaderLayout>().Banner.Texture);

        _game.Restart();
        _game.SkipToGallery().Click("tab_event_name");
        // The restart keeps the saved preferences, so the tutorial must not come back.
        Assert.Empty(_game.FindAll("EventsTutor"));
    }

    [Fact]
    public void A_tile_that_still_shows_when_its_event_ends_opens_its_picture()
    {
        // Marks the tab as already opened, which keeps the tutorial from covering the tiles.
        _game.Launch().Get<UserPrefsManager>().SetBoolean(UserPrefsKeys.first_open_events_tab, true);
        _game.SkipToGallery().Click("tab_event_name");
        var key = Pictures[0].Key!;
        // The clock moves with no redraw asked for, so the tile of the ended event is still there
        // to click. The key was taken beforehand because Pictures now follows the clock.
        _game.Clock.UtcNow = DateTimeOffset.FromUnixTimeMilliseconds(Event.EndTimestamp).AddMinutes(1);

        _game.Click(MenuPlay.TileOf(key));
        _game.Step(3);
        _game.WaitForSplash();

        Assert.Equal(key, _game.Picture.Key);
    }

    [Fact]
    public void A_finished_picture_pays_its_stage_and_each_of_the_three_is_paid_once()
    {
        OpenEvents();
        // Two pictures are recorded and the third is really played, so that finishing it completes
        // stage 1 and brings up the reward: 3 of 9.
        _game.Record(Pictures[1..3]);
        _game.Click(MenuPlay.TileOf(Pictures[0].Key!));
        _game.FinishAndReturn("WorksPage");
        _game.Look("events-reward");
        Assert.Equal($"+{Event.GetCountOfReward(1)}", _game.TextOf("RewardAmount"));
        _game.Click("CollectReward");
        _game.Look("events-stage");
        Assert.Equal("3/9", _game.TextOf("EventCounter"));

        // The other six make nine finished, so stages 2 and 3 fall due together. The first visit
        // pays stage 2, the visit after the restart pays stage 3, and a further one pays nothing.
        _game.Record(Pictures[3..]);
        Assert.Equal([RewardOf(Event, 2)], Revisit());
        var onDisk = File.ReadAllText(Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName));
        Assert.Matches("_completed\": ?1", onDisk);

        _game.Restart();
        _game.SkipToGallery();
        Assert.Equal([RewardOf(Event, 3)], Revisit());
        Assert.Empty(Revisit());
    }

    /// <summary>The user record keeps the mark of the stages paid with its copy of the balances, so neither comes back alone.</summary>
    [Fact]
    public void A_stage_paid_stays_paid_when_both_preference_files_are_lost()
    {
        OpenEvents();
        _game.Record(Pictures[..3]);
        var paid = Revisit();
        Assert.Equal([RewardOf(Event, 1)], paid);
        var balances = Balances();
        _game.Wait(1);
        _game.Quit();
        // The JSON lacks its closing brace, so neither the file nor its copy can be parsed. What
        // the next start knows must come from the user record.
        foreach (var name in new[] { UserPrefsManager.FileName, UserPrefsManager.CopyName })
            File.WriteAllText(Path.Combine(_game.Folders.Persistent, name), "{\"points_leaf\": 1");

        OpenEvents();

        Assert.Equal(balances, Balances());
        Assert.Empty(Revisit());
        // Three more pictures complete stage 2. Its payment shows that the recovered mark covers
        // stage 1 without blocking later stages.
        _game.Record(Pictures[3..6]);
        Assert.Equal([RewardOf(Event, 2)], Revisit());
    }

    [Fact]
    public void A_stage_without_a_reward_costs_nothing_and_does_not_hold_up_the_next()
    {
        OpenEvents();
        // Six finished pictures complete two stages, the first of which now has no reward. That
        // stage uses up one visit, and the next visit pays stage 2.
        Event.Rewards = Event.Rewards.Where(reward => reward.Value.Stage != 1).ToDictionary();
        // Gives the wallet some drops, so that a wrong charge would show up as a change.
        _game.Get<ScoreManager>().ChangePoints(Points.drop, 5);
        _game.Record(Pictures[..6]);

        Assert.Empty(Revisit());
        Assert.Equal([RewardOf(Event, 2)], Revisit());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void An_event_with_no_pictures_to_a_stage_pays_nothing_and_says_so(int levelsInStage)
    {
        OpenEvents();
        Event.LevelsInStage = levelsInStage;
        _game.Record(Pictures[..1]);

        Assert.Empty(Revisit());
        // The log line must name the bad number, zero or negative, as well as the visit paying
        // nothing.
        Assert.Contains(_game.Device.Log, line => line.Contains($"has {levelsInStage} pictures to a stage"));
    }

    [Fact]
    public void An_event_that_has_ended_pays_what_is_due_and_gives_way_to_the_next()
    {
        OpenEvents();
        // Kept in a local because Event means the next event once the clock has moved.
        var ended = Event;
        _game.Record(Pictures[..3]);
        _game.Clock.UtcNow = DateTimeOffset.FromUnixTimeMilliseconds(ended.EndTimestamp).AddHours(1);
        // These six pictures belong to the new event. The first visit still pays the old one, and
        // the new event's stage 1 waits for the second visit.
        _game.Record(Pictures[..6]);

        Assert.Equal([RewardOf(ended, 1)], Revisit());
        Assert.Equal("6/9", _game.TextOf("EventCounter"));
        Assert.Equal(Pictures[0].Key, _game.Tiles()[0].Key);
        Assert.Equal([RewardOf(Event, 1)], Revisit());
    }

    [Fact]
    public void Rewards_that_overlap_show_the_last_and_keep_every_callback_for_one_click()
    {
        var calls = 0;
        var signals = _game.Launch().SkipToGallery().Get<SignalBus>();
        signals.Fire(new ShowRewardWindow("First", 1, Points.leaf, () => calls++));
        signals.Fire(new ShowRewardWindow("Second", 10, Points.drop, () => calls++));
        Assert.StartsWith("Second +10", _game.TextOf("RewardWindow"));

        _game.Click("CollectReward");
        // Clicks the same spot again while the window is still showing. The count must stay at 2,
        // one for each signal, and not grow with the second click.
        _game.ClickAt(_game.Find("CollectReward").WorldRect.Center);

        Assert.Equal((2, true), (calls, RewardShows));
    }

    private static (Points, int) RewardOf(GameEventModel gameEvent, int stage) =>
        (gameEvent.GetTypeOfReward(stage), gameEvent.GetCountOfReward(stage));

    private void OpenEvents()
    {
        _game.Launch().SkipToGallery().Click("tab_event_name");
        // Escape puts away the tutorial that the first opening brings up, leaving the tiles free
        // to click.
        _game.PressEscape();
    }

    private string Balances()
    {
        var wallet = _game.Get<ScoreManager>();
        return string.Join(' ', Enum.GetValues<Points>().Select(wallet.GetCurrentPoint));
    }

    /// <summary>Shows the events tab anew, and tells how the wallet changed.</summary>
    private List<(Points, int)> Revisit()
    {
        var wallet = _game.Get<ScoreManager>();
        var before = Enum.GetValues<Points>().ToDictionary(currency => currency, wallet.GetCurrentPoint);
        // Leaving for another tab first makes the next click a fresh showing of the events tab.
        _game.Click("tab_all_name");
        _game.Click("tab_event_name");
        var changes = before.Select(had => (had.Key, Count: wallet.GetCurrentPoint(had.Key) - had.Value))
            .Where(change => change.Count != 0).ToList();

        // The wallet is compared before CollectReward is clicked, so the payment must come with
        // the tab's opening. The window has to show exactly when something was paid.
        Assert.Equal(changes.Count > 0, RewardShows);
        if (RewardShows)
            _game.Click("CollectReward");
        return changes;
    }
}
