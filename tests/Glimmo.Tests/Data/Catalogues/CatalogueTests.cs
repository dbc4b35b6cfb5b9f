/*
 * Runs the catalogues of pictures, books and events through a TestHub, and the timing of reminders
 * against its clock. The catalogue tests feed in JSON, mark pictures as begun or completed where
 * that matters, and read the outcome back through Hub. xUnit builds the class anew for each case
 * and disposes it afterwards, so no case sees another's pictures or progress. The expected dates
 * rest on the fixture's clock, which stands on 3 April 2024.
 */
using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.Tests.Data;

public sealed class CatalogueTests : IDisposable
{
    private readonly TestHub _game = new();

    /// <summary>
    /// Read from the fixture at each use, so that no test holds on to a hub from before a Restart.
    /// </summary>
    private RuntimeGameConfig Hub => _game.Hub;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Pictures_are_ordered_by_priority_without_those_that_cannot_be_shown()
    {
        // The entry "bare" would lead with its priority of 9 but names no asset, so it is dropped
        // like the null and hidden ones. A null priority ranks with a missing one, in published
        // order, and "weekly" stays out of the gallery because it belongs to a collection.
        SetImages("""
            "plain": { "android": "p", "prior": null, "collections": null }, "second": { "android": "s" }, "null": null,
            "top": { "android": "t", "android_2d": "t2", "prior": 5 }, "weekly": { "android": "w", "collections": ["week"] },
            "hidden": { "android": "h", "hidden": true }, "bare": { "prior": 9 }
            """);
        _game.Restart();

        Assert.Equal(["top", "plain", "second", "weekly"], Hub.Images.Images.Keys);
        Assert.Equal(["top", "plain", "second"], Hub.ImageCollections.Gallery.Keys);
        Assert.Equal("t2", Hub.GetAllImages()["top"].Asset);
    }

    [Fact]
    public void A_picture_begun_stays_when_the_server_hides_it()
    {
        SetImages(""" "begun": { "android": "b" }, "new": { "android": "n" } """);
        // Has to come before the second SetImages, which decides what to keep by the progress it
        // finds.
        _game.Mark("begun", completed: false);

        SetImages(""" "begun": { "android": "b", "hidden": true }, "new": { "android": "n", "hidden": true } """);

        Assert.Equal(["begun"], Hub.Images.Images.Keys);
    }

    [Fact]
    public void A_book_is_offered_from_the_day_after_its_start_and_knows_its_pictures()
    {
        // Written out and read again first, so the test also covers the model's own serialisation.
        var written = JsonConvert.SerializeObject(TestHub.Json<BooksModel>("""
            { "books": {
                "sea": { "key": "sea", "startDate": "2024-04-02", "images": { "a": {}, "b": {} },
                         "localization": { "en": { "title": "The sea" } } },
                "today": { "startDate": "2024-04-03" } } }
            """));
        Hub.BookCollections.SetBooks(TestHub.Json<BooksModel>(written), save: true);
        _game.Mark("a");

        var (key, book) = Assert.Single(Hub.Books.ReturnCorrectlyBooks(_game.Clock));
        Assert.Equal(("sea", "sea", "", "The sea"), (key, book.key, book.Key, Hub.GetBookName("sea")));
        Assert.Equal([2, -1], new[] { "b", "c" }.Select(Hub.Books.GetNumberInBook));
        // "sea" still lacks picture "b"; "today" has no pictures and so counts as complete, while
        // an unknown book does not.
        Assert.Equal([false, true, false], new[] { "sea", "today", "unknown" }.Select(Hub.IsBookComplete));
        Assert.Equal("langKey not found", book.GetBookName("ru"));
    }

    [Fact]
    public void The_first_running_event_is_current_and_later_ones_are_announced()
    {
        var clock = _game.Clock;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // An event still runs in the very millisecond of its EndTimestamp: "ending" is current at
        // now, while "over", one millisecond earlier, is not.
        Hub.GameEvents = TestHub.Json<GameEventsModel>($$"""
            { "GameEvents": {
                "over": { "EndTimestamp": {{now - 1}}, "Images": { "old": {} } },
                "ending": { "EndTimestamp": {{now}}, "Images": { "a": {} },
                            "Rewards": { "r": { "Stage": 1, "CountLeaf": 20, "CountDrop": 5 } } },
                "endless": { "EndTimestamp": {{long.MaxValue}}, "Images": null },
                "soon": { "StartTimestamp": {{now + 60_000}},
                          "Localization": { "en": { "notification_begun_title": "Soon" } } } } }
            """);
        var events = Hub.GameEvents;
        var current = events.GetFirst(clock)!;

        Assert.Equal(("ending", "key_title"), (events.GetEventKey(current), events.BannerTitle(current, "en")));
        // Stage 1 carries both 20 leaves and 5 drops, and the leaves are what is reported; a stage
        // without a reward gives -1.
        Assert.Equal((Points.leaf, 20), (current.GetTypeOfReward(1), current.GetCountOfReward(1)));
        Assert.Equal(-1, current.GetCountOfReward(2));
        // A finished event no longer hands out its picture, yet the picture's key still leads to
        // the event.
        Assert.Null(events.GetImage("old", clock));
        Assert.Equal("over", events.GetEventKey("old"));
        // long.MaxValue milliseconds lies beyond what a DateTime can hold, so the end is capped in
        // the year 9999.
        Assert.Equal(9999, events.EndTime(events.GameEvents["endless"], clock).Year);
        Assert.Equal(
            [new NotificationInfo(clock.GetLocalNow().DateTime.AddMinutes(1), "Soon", null)], events.GetNotifications(clock, "en"));
    }

    /// <summary>
    /// The offsets are hours from now, about nine in the morning. Text without a time counts as
    /// midnight: 24 to 48 hours on, the first midnight is that of 5 April. From 0 to 2 hours no
    /// 20:00 occurs, which gives the default date.
    /// </summary>
    [Theory]
    [InlineData("at 9:05", 0, 24, "2024-04-03 09:05")]
    [InlineData("9:00", 0, 24, "2024-04-04 09:00")]
    [InlineData("never", 24, 48, "2024-04-05 00:00")]
    [InlineData("20:00", 0, 2, "0001-01-01")]
    public void A_reminder_falls_on_the_first_such_time_within_its_offsets(string time, short min, short max, DateTime expected)
    {
        var today = LocalNotificationTimeType.Today;
        var push = new LocalPushesModel.LocalPushModel
        {
            PushTime = time,
            MinTime = min,
            MaxTime = max,
            MinTimeType = today,
            MaxTimeType = today,
        };

        Assert.Equal(expected, push.GetDate(default, _game.Clock));
    }

    private void SetImages(string entries) =>
        Hub.ImageCollections.SetImages(TestHub.Json<ImagesModel>($$"""{ "images": { {{entries}} } }"""), save: true);
}
