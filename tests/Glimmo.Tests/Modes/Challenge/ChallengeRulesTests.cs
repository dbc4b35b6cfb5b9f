/*
 * Checks which day the challenge offers, which calendar is installed after the weeks change, and
 * how the time left is worded. The first test calls the day rule on a made-up week, while the
 * others start a game and use its own services.
 */
using Glimmo.Data;
using Glimmo.Modes.Challenge;

namespace Glimmo.Tests.Modes;

public sealed class ChallengeRulesTests
{
    [Theory]
    [InlineData("xx.x...", 2, 2)]
    [InlineData("x.x....", 5, 5)]
    [InlineData(".......", 9, 6)]
    [InlineData("xx.x...", 3, 2)]
    [InlineData(".x..x..", 9, 3)]
    [InlineData("xxx....", 2, 3)]
    [InlineData("xxxxxxx", 2, -1)]
    [InlineData("", 2, -1)]
    public void The_first_day_offered_is_today_else_a_gap_else_the_next(string finished, int today, int offered)
    {
        // One picture per character, so the empty string gives an empty week.
        var week = finished.Select((_, day) => new ImageModel { ChallengeDate = ChallengePlay.Monday.AddDays(day) }).ToList();

        // With ".x..x.." and day 9, today lies outside the week. Days 0, 2 and 3 are gaps before
        // the last finished day, and 3, the latest, is expected.
        var current = ChallengeDays.GetCurrent(
            week, ChallengePlay.Monday.AddDays(today), picture => finished[week.IndexOf(picture)] == 'x');

        // A null result has index -1, which stands for no offer.
        Assert.Equal(offered, week.IndexOf(current!));
    }

    /// <summary>A calendar laid out ahead is not installed once the collections it was laid out from have changed.</summary>
    [Fact]
    public void A_calendar_laid_out_before_the_weeks_changed_gives_way_to_the_weeks_held_now()
    {
        using var game = new TestGame();
        var hub = game.Launch().SkipToGallery().Runtime;
        var pictures = hub.ImageCollections;
        var before = pictures.Challenge.Keys.ToList();

        pictures.LayOutChallenge();
        SpinWait.SpinUntil(() => pictures.IsChallengeLaidOut);
        var collections = hub.Collections;
        // The week removed must hold a picture of the present calendar, or its loss would not
        // alter the keys.
        var dropped = collections.Collections.First(week => week.Value.Items.OfType<string>().Any(before.Contains)).Key;
        collections.Collections.Remove(dropped);
        hub.Collections = collections;
        // Copied before BuildChallenge, which could otherwise change the list it is compared with.
        List<string> held = [.. pictures.Challenge.Keys];
        pictures.BuildChallenge();

        Assert.NotEqual(before, held);
        Assert.Equal(held, pictures.Challenge.Keys);
    }

    [Theory]
    [InlineData("en", 2, 3, 59, "2 d 3 h left")]
    [InlineData("en", 0, 6, 0, "6 h 0 min left")]
    [InlineData("en", 0, 0, -1, "")]
    [InlineData("ru", 1, 21, 0, "Осталось: 1 дн. 21 ч")]
    [InlineData("ru", 0, 11, 44, "Осталось: 11 ч 44 мин")]
    public void A_countdown_names_its_two_largest_units(string language, int days, int hours, int minutes, string expected)
    {
        using var game = new TestGame { Device = { SystemLanguage = language } }.Boot();

        // Minus one minute makes a negative span, for which the text is empty.
        var text = game.Get<LocalizationManager>().Countdown(LocalizationKey.timer_left, new(days, hours, minutes, 0));

        Assert.Equal(expected, text);
    }
}
