/*
 * Checks the garden's timing and its catalogue of flowers, pots and shelves on a clock the tests
 * set by hand. At moves the clock and returns the Hub, and WaterAt adds one drop at each given
 * time. Tuples are evaluated from left to right, so a leading At sets the time for the reads after
 * it. Water and oxygen must depend on the clock alone, not on how often or in what order they are
 * read.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

/// <summary>A drop lasts an hour, the tank holds three, and oxygen comes every half hour.</summary>
public sealed class FlowerRulesTests : IDisposable
{
    private const string Rose = "rose";

    private readonly TestHub _game = new();

    public FlowerRulesTests()
    {
        // Rose's priority puts it before iris, which comes first in the list; the test of
        // unlocking relies on that order.
        Hub.ImageCollections.SetFlowers(
            new FlowersModel { Images = { ["iris"] = new(), [Rose] = new() { Priority = 1 }, ["lily"] = new() } }, save: true);
        _game.Config.SetRemoteConfigValue(RemoteConfigs.min_drop, "60");
        _game.Config.SetRemoteConfigValue(RemoteConfigs.max_drop, "3");
        _game.Config.SetRemoteConfigValue(RemoteConfigs.min_oxygen, "30");
        // Rose is marked finished, which unlocks it, so the tests can water it straight away.
        _game.Mark(Rose);
    }

    private RuntimeGameConfig Hub => _game.Hub;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first row reads nothing in between and the second reads four times; both must end the
    /// same.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("10:50", "11:30", "11:59:40", "12:10")]
    public void Oxygen_comes_only_while_there_is_water_however_often_it_is_read(params string[] reads)
    {
        WaterAt("10:00", "10:45");
        foreach (var time in reads)
            At(time).UpdateFlower(Rose);

        // Two drops last from 10:00 to 12:00 and give oxygen at 10:30, 11:00, 11:30 and 12:00. The
        // dry half hour up to 12:30 adds nothing.
        Assert.Equal((4, 0), (At("12:30").TakeFlowerOxygen(Rose), Hub.GetFlowerDrop(Rose)));
        Assert.Equal(0, At("18:00").GetFlowerOxygen(Rose));
    }

    /// <summary>
    /// The fourth drop tops the tank up to three hours from 10:00, dry at 13:00. Seconds are cut
    /// before drops are rounded up: at 10:58:30 there are 2:01 left, so 3 drops, but at 10:59:30
    /// just 2:00, so 2. At 07:00 six hours would be left, and the tank still holds three.
    /// </summary>
    [Theory]
    [InlineData("10:20", 3, "02:40")]
    [InlineData("10:58:30", 3, "02:01")]
    [InlineData("10:59:30", 2, "02:00")]
    [InlineData("13:01", 0, "00:00")]
    [InlineData("07:00", 3, "03:00")]
    public void A_full_tank_loses_a_drop_an_hour(string time, int drops, string timer)
    {
        WaterAt("09:40", "09:40", "09:40", "10:00");

        Assert.Equal((drops, timer), (At(time).GetFlowerDrop(Rose), Hub.GetTimerTextFlower(Rose, hours: true)));
    }

    [Fact]
    public void Water_bought_while_the_clock_stood_ahead_runs_from_the_clock_as_it_is_now()
    {
        // The water is dated five hours ahead of the clock that reads it next. It must count from
        // 10:00, with oxygen at 10:30 and dry at 11:00, instead of standing still until 15:00.
        WaterAt("15:00");

        // The reminders are the first to read the garden once the clock is back.
        Assert.Equal(("10:30", "11:00"),
            (At("10:00").GetFirstOxygenAvaible()?.ToString("HH:mm"), Hub.GetFirstDryUp()?.ToString("HH:mm")));
        Assert.Equal(("01:00", 0), (At("10:00").GetTimerTextFlower(Rose, hours: true), Hub.GetFlowerOxygen(Rose)));
        Assert.Equal((1, 1), (At("10:30").GetFlowerOxygen(Rose), Hub.GetFlowerDrop(Rose)));
        // The one drop gave oxygen at 10:30 and 11:00, then ran out.
        Assert.Equal((2, 0, false), (At("11:10").GetFlowerOxygen(Rose), Hub.GetFlowerDrop(Rose), Hub.IsExistDropInFlower(Rose)));
    }

    /// <summary>
    /// Oxygen due at the very moment has already come, so 11:00 points to 11:30. Topping up at
    /// 10:10 moves the dry time to 13:10 but not the next oxygen. With 25 minutes, oxygen comes at
    /// 10:25 and 10:50; the next would be at 11:15, after the water ends at 11:00, so at 10:51
    /// there is none to announce.
    /// </summary>
    [Theory]
    [InlineData("10:53:20", "11:00", "12:00", 30, "10:00", "10:00")]
    [InlineData("11:00", "11:30", "12:00", 30, "10:00", "10:00")]
    [InlineData("12:00", null, null, 30, "10:00", "10:00")]
    [InlineData("10:10", "10:30", "13:10", 30, "10:00", "10:00", "10:00", "10:10")]
    [InlineData("10:05", "10:25", "11:00", 25, "10:00")]
    [InlineData("10:51", null, "11:00", 25, "10:00")]
    public void Reminders_know_the_next_oxygen_and_the_first_dry_flower(
        string time, string? oxygen, string? dry, int oxygenMinutes, params string[] waterings)
    {
        _game.Config.SetRemoteConfigValue(RemoteConfigs.min_oxygen, $"{oxygenMinutes}");
        WaterAt(waterings);

        Assert.Equal(oxygen, At(time).GetFirstOxygenAvaible()?.ToString("HH:mm"));
        Assert.Equal(dry, Hub.GetFirstDryUp()?.ToString("HH:mm"));
    }

    [Fact]
    public void Periods_that_are_not_positive_give_way_to_the_designers()
    {
        _game.Config.SetRemoteConfigValue(RemoteConfigs.min_drop, "0");
        _game.Config.SetRemoteConfigValue(RemoteConfigs.min_oxygen, "-5");
        _game.Config.SetRemoteConfigValue(RemoteConfigs.max_drop, "none");
        // Built from zero, negative and unreadable values, then compared with the tank a restarted
        // game gets from its own config.
        var tank = FlowerTank.From(_game.Config);

        _game.Restart();

        Assert.Equal(FlowerTank.From(_game.Config), tank);
    }

    [Fact]
    public void Only_a_finished_flower_of_the_catalogue_is_unlocked_and_it_opens_the_next()
    {
        _game.Mark("iris", completed: false);
        _game.Mark("stranger");

        // Iris is unfinished, and stranger is finished but not in the catalogue.
        Assert.Equal([true, false, false], new[] { Rose, "iris", "stranger" }.Select(Hub.IsUnlockedFlower));
        // Finished rose makes iris available; lily has to wait for iris.
        Assert.Equal([Rose, "iris"], Hub.FlowersImages.Values.Where(Hub.IsFlowerAvailable).Select(flower => flower.Key));
        Assert.Equal("", Hub.GetTimerTextFlower("iris", hours: true));
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 3)]
    public void Shelves_grow_with_the_flowers_and_a_purchase_always_adds_one(int flowers, int shelves)
    {
        for (var flower = 0; flower < flowers; flower++)
            Hub.UnlockedFlowers[$"{flower}"] = new();
        Assert.Equal(shelves, Hub.GetCountShelves());

        Hub.BuyShelf();

        // The bought shelf comes on top of those earned: 8 flowers give 3, and the purchase makes
        // 4.
        Assert.Equal(shelves + 1, Hub.GetCountShelves());
    }

    [Fact]
    public void A_pot_is_free_while_no_flower_stands_in_it()
    {
        Hub.PurchasedPots["2"] = 1;
        Hub.SetFlowerPot(Rose, 2);
        Assert.Equal((2, false), (Hub.GetFlowerPot(Rose), Hub.IsPotFree(2)));

        Hub.SetFlowerPot(Rose, ShelvesAndPots.PlainPot);
        // Moving rose to the plain pot, -1, frees pot 2. Pot 3 is empty too, but it was never
        // bought, so it is not free.
        Assert.Equal((-1, true, false), (Hub.GetFlowerPot(Rose), Hub.IsPotFree(2), Hub.IsPotFree(3)));
    }

    private RuntimeGameConfig At(string time)
    {
        // Moves to a time on the same day, backwards if the difference is negative.
        _game.Clock.Advance(TimeSpan.Parse(time) - _game.Clock.GetLocalNow().TimeOfDay);
        return Hub;
    }

    /// <summary>
    /// A repeated time gives several drops at one moment.
    /// </summary>
    private void WaterAt(params string[] times)
    {
        foreach (var time in times)
            At(time).AddDropInFlower(Rose);
    }
}
