/*
 * Checks how challenge pictures are grouped into weeks and months, and when they are locked or
 * completed. Publish fills the picture catalogue first and the collections after it, and the
 * calendar is then read through Hub. Progress that should affect locking is set before publishing.
 * Tests that edit the published models in place assign Hub.Collections to itself afterwards, so
 * that its setter works the calendar out again.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

/// <summary>Today is Wednesday 3 April 2024.</summary>
public sealed class ChallengeCalendarTests : IDisposable
{
    private readonly TestHub _game = new();

    private RuntimeGameConfig Hub => _game.Hub;

    private ChallengeCollection Calendar => Hub.ImageCollections.ChallengeCollection!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Weeks_belong_to_the_month_in_which_they_end_whichever_catalogue_came_first()
    {
        Publish("2024-04-29", "2024-04-01", "2024-04-08", "2021-10-04");

        // The first pass reads the calendar as published, the second after a restart, when the
        // catalogues come from what was saved.
        for (var start = 0; start < 2; start++)
        {
            // Months run from newest to oldest. The week of 29 April ends on 5 May and so is May's
            // first, and October 2021 is sorted but not offered.
            Assert.Equal([5, 4, 10], Calendar.SortedImages.Keys.Select(month => month.Month));
            Assert.Equal([[1], [1, 2]], Calendar.GetOfferedMonths().Select(month => month.Weeks.Keys.ToArray()));
            Assert.Equal(Days("2024-04-08"), Calendar.GetWeekOf(new DateTime(2024, 4, 14))!.Images.Select(image => image.Key));
            Assert.Equal("2021-10-04/1", Hub.ChallengeImages.Keys.First());
            _game.Restart();
        }
    }

    [Fact]
    public void Days_to_come_are_locked_unless_begun_or_unlocked()
    {
        _game.Mark("2024-04-01/5", completed: false);
        _game.Get<UserPrefsManager>().SetString(UserPrefsKeys.last_unlock_challenge_image, "2024-04-01/7");

        Publish("2024-04-01");

        // Video is true for a locked day. Days 1 to 3 have come, day 5 was begun and day 7
        // unlocked, which leaves days 4 and 6.
        Assert.Equal([false, false, false, true, false, true, false], Hub.ChallengeImages.Values.Select(image => image.Video));
    }

    /// <summary>
    /// The week of 8 April has not begun by 3 April, so it stays locked even with its seven
    /// pictures completed.
    /// </summary>
    [Theory]
    [InlineData("2024-04-01", 6, State.unlocked)]
    [InlineData("2024-04-01", 7, State.completed)]
    [InlineData("2024-04-08", 7, State.locked)]
    public void A_week_that_has_begun_is_completed_by_its_seventh_picture(string monday, int completed, State expected)
    {
        Publish(monday);
        Days(monday).Take(completed).ToList().ForEach(key => _game.Mark(key));

        Assert.Equal(expected, Calendar.SortedImages.Values.Single().Weeks.Values.Single().Status);
    }

    [Fact]
    public void Withdrawn_weeks_are_left_out_and_absurd_dates_do_no_harm()
    {
        Publish("2024-04-01", "2024-04-08", "2024-04-15");
        var weeks = Hub.Collections.Collections;
        // A priority of -1 withdraws the week, so its pictures stop being challenge images.
        weeks["2024-04-01"].Prior = "-1";
        weeks["2024-04-08"].Timestamp = long.MaxValue;
        weeks["2024-04-15"].Timestamp = 0;
        Hub.Images.Images["2024-04-15/1"].challengeName = "first";

        Hub.Collections = Hub.Collections;

        Assert.False(Hub.ImageCollections.IsChallengeImage("2024-04-01/1"));
        Assert.Equal([DateTime.MinValue], Calendar.SortedImages.Keys);
    }

    /// <summary>
    /// The month is that of the week's Sunday: the week published for 29 April is expected as week
    /// 1 of May.
    /// </summary>
    [Theory]
    [InlineData("2024-03-25", "2024-04-01", 1, 4)]
    [InlineData("2024-02-26", "2024-04-01", 7, 4)]
    [InlineData("2024-04-01", "2024-04-29", 7, 5)]
    public void Pictures_without_a_day_number_leave_their_week_where_it_was_published(
        string before, string monday, int nameless, int month)
    {
        Publish(before, monday);
        Days(monday).Take(nameless).ToList().ForEach(key => Hub.Images.Images[key].challengeName = "first");

        Hub.Collections = Hub.Collections;

        var start = DateTime.Parse(monday);
        var week = Calendar.GetWeekOf(start.AddDays(2));
        Assert.Equal((start, 1), (week?.FirstDay, week?.NumberMonth));
        Assert.Same(week, Calendar.SortedImages[new DateTime(start.Year, month, 1)].Weeks[1]);
        // Sorted by key, because only membership matters here, not where the nameless pictures
        // stand within the week.
        Assert.Equal(Days(monday), week!.Images.Select(image => image.Key).Order());
        // Without a day number a picture is dated one day before its Monday, as if it were day 0:
        // 31 March for the week of 1 April.
        Assert.Equal(start.AddDays(-1), Hub.ChallengeImages[$"{monday}/1"].ChallengeDate);
        // That date is also the Sunday of the week of 25 March, whose last picture must still be
        // its own seventh.
        Assert.Equal(Days(before).Last(), Calendar.GetWeekOf(DateTime.Parse(before).AddDays(6))!.Images.Last().Key);
    }

    private static IEnumerable<string> Days(string monday) => Enumerable.Range(1, 7).Select(day => $"{monday}/{day}");

    private void Publish(params string[] mondays)
    {
        // Reversed so that the expected order has to come from sorting. The key "2024-04-01/3"
        // gives the day number "3" from its last character and the collection "2024-04-01" without
        // its last two.
        var pictures = mondays.SelectMany(Days).Reverse().ToDictionary(
            key => key, key => new ImageModel { Android = "bundle", challengeName = key[^1..], Collections = [key[..^2]] });
        Hub.ImageCollections.SetImages(new ImagesModel { Images = pictures }, save: true);
        Hub.Collections = new CollectionsModel
        {
            Collections = mondays.ToDictionary(monday => monday, monday => new CollectionModel
            {
                Timestamp = DateTimeOffset.Parse(monday + "T23:00Z").ToUnixTimeMilliseconds(),
                Items = [.. Days(monday)],
            }),
        };
    }
}
