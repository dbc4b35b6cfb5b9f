/*
 * Checks how the game's currencies are earned, spent and stored, by running the services in a
 * started game. xUnit builds a new instance for each case, so balances never leak between cases. A
 * test sets a balance or price, calls ScoreManager or fires a purchase signal, then compares the
 * counters, the record in RuntimeGameConfig and the recorded signals. Recording must begin before
 * the action, since a recorder hears only what is fired after it subscribes.
 */
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Tests.Services;

public sealed class WalletTests : IDisposable
{
    private readonly TestGame _game = new TestGame().StartServices();

    /// <summary>
    /// Looked up at each use, because some tests restart the game midway and a kept reference could
    /// belong to the game that ended.
    /// </summary>
    private ScoreManager Wallet => _game.Get<ScoreManager>();

    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    private int Oxygen => Wallet.GetCurrentPoint(Points.oxygen);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Balances stay between 0 and int.MaxValue: 3 - 5 gives 0, and int.MaxValue - 1 + 5 stops at
    /// int.MaxValue instead of wrapping to a negative number. A change of 0 is still announced.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, -5, 0)]
    [InlineData(3, int.MinValue, 0)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    public void A_change_stays_in_bounds_is_announced_and_survives_a_restart(int balance, int change, int expected)
    {
        Wallet.ChangePoints(Points.oxygen, balance);
        var (changes, syncs) = (_game.Record<OnChangedParamSignal>(), _game.Record<CloudSyncRequestedSignal>());

        Wallet.ChangePoints(Points.oxygen, change);

        var counter = Assert.Single(changes).Param;
        Assert.Equal((Points.oxygen, balance, expected), (counter.Key, counter.Prev, counter.Current));
        Assert.Single(syncs);
        _game.StartServices();
        Assert.Equal((expected, expected), (Oxygen, Hub.Wallet[Points.oxygen]));
    }

    /// <summary>
    /// The gift is expected for 10.2 but not for 2.0, so comparing the versions as plain numbers
    /// would fail here. An empty or unreadable version earns nothing.
    /// </summary>
    [Theory]
    [InlineData("1.4", 1)]
    [InlineData("10.2", 1)]
    [InlineData("2.0", 0)]
    [InlineData("", 0)]
    [InlineData("beta", 0)]
    public void Only_a_player_from_before_the_garden_gets_the_gift_and_only_once(string version, int gifts)
    {
        var prefs = _game.Get<UserPrefsManager>();
        prefs.SetString(UserPrefsKeys.prev_version, version);

        new UpgradeGift(Wallet, prefs).Initialize();
        // This version would earn the gift, so only what the first run left behind can stop the
        // second. In the rows without a gift, the first run must therefore settle the matter even
        // though it gives nothing.
        prefs.SetString(UserPrefsKeys.prev_version, "1.0");
        new UpgradeGift(Wallet, prefs).Initialize();

        Assert.Equal([50 * gifts, 10 * gifts, 3 * gifts], Enum.GetValues<Points>().Select(Wallet.GetCurrentPoint));
    }

    /// <summary>Whatever moment a kill takes, the disk holds the whole gift with its mark, or neither.</summary>
    [Fact]
    public void The_gift_reaches_the_disk_in_one_write_with_the_mark_that_it_was_given()
    {
        var prefs = _game.Get<UserPrefsManager>();
        prefs.SetString(UserPrefsKeys.prev_version, "1.4", save: true);
        var onDisk = new List<string>();
        // Each announcement waits for pending writes and then notes what the file holds at that
        // moment. A gift stored piece by piece would show up as a note that lacks an amount or the
        // mark.
        using var listening = _game.Get<Glimmo.Core.SignalBus>().Subscribe<OnChangedParamSignal>(() =>
        {
            prefs.WaitUntilWritten();
            var stored = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName)));
            onDisk.Add($"{stored["first_open_garden"]} {stored["points_leaf"]} {stored["points_drop"]} {stored["points_oxygen"]}");
        });

        new UpgradeGift(Wallet, prefs).Initialize();

        Assert.Equal(["0 50 10 3"], onDisk.Distinct());
    }

    /// <summary>
    /// With a step of 3, owning 6 shelves brings two rises of 10, so the next costs 100 + 2 * 10 =
    /// 120; owning 2 brings none. A step of 0 means no rise and must not cause a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, "3", 100)]
    [InlineData(6, "3", 120)]
    [InlineData(6, "0", 100)]
    public void A_shelf_is_sold_for_exactly_its_price(int shelves, string step, int price)
    {
        var config = _game.Get<GameConfig>();
        config.SetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price, "100");
        config.SetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price_step, step);
        config.SetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price_inc, "10");
        Hub.UserData.Shelves = shelves;
        var sold = _game.Record<OnBuyShelfSuccess>();

        // One unit short, then exactly enough, so the refusal and the sale lie on either side of
        // the limit.
        Wallet.ChangePoints(Points.oxygen, price - 1);
        _game.Fire(new BuyShelfSignal());
        Assert.Empty(sold);
        Wallet.ChangePoints(Points.oxygen, 1);
        _game.Fire(new BuyShelfSignal());

        Assert.Equal((1, 0, shelves + 1), (sold.Count, Oxygen, Hub.GetCountShelves()));
        Assert.Equal([$"{price}"], _game.Logged("app_shelf_purchase", "price"));
    }

    /// <summary>
    /// The 55 oxygen covers two pots at 10 and a theme at 30; the 5 left cannot pay for a third
    /// pot. The restart before the checks proves that the purchases were saved.
    /// </summary>
    [Fact]
    public void Pots_and_themes_are_bought_while_the_oxygen_lasts()
    {
        var answers = _game.Record<OnBuyProductSignal>();
        var pot = new BuyProductSignal(new ProductModel { Id = "2", Oxygen = 10 }, ShopCategotyTabs.Pots);
        Wallet.ChangePoints(Points.oxygen, 55);

        _game.Fire(pot);
        _game.Fire(pot);
        _game.Fire(new BuyProductSignal(new ProductModel { Id = "lagoon", Oxygen = 30 }, ShopCategotyTabs.Theme));
        _game.Fire(pot);
        _game.StartServices();

        Assert.Equal([true, true, true, false], answers.Select(answer => answer.Result));
        Assert.Equal((5, 2), (Oxygen, Hub.PurchasedPots["2"]));
        Assert.Equal(["classic", "lagoon"], Hub.UnlockedThemes);
    }

    [Fact]
    public void A_price_below_zero_sells_nothing_and_pays_nothing()
    {
        var config = _game.Get<GameConfig>();
        // Subtracting this price would lift the balance from 5 to 105, which the unchanged 5 below
        // rules out.
        config.SetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price, "-100");
        config.SetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price_step, "1");
        config.SetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price_inc, "0");
        var (answers, shelves) = (_game.Record<OnBuyProductSignal>(), Hub.GetCountShelves());
        Wallet.ChangePoints(Points.oxygen, 5);

        _game.Fire(new BuyShelfSignal());
        _game.Fire(new BuyProductSignal(new ProductModel { Id = "2", Oxygen = -50 }, ShopCategotyTabs.Pots));
        _game.Fire(new BuyProductSignal(new ProductModel { Id = "lagoon", Oxygen = -1 }, ShopCategotyTabs.Theme));

        Assert.Equal((5, shelves), (Oxygen, Hub.GetCountShelves()));
        Assert.Equal([false, false], answers.Select(answer => answer.Result));
        Assert.Empty(Hub.PurchasedPots);
        Assert.Equal(["classic"], Hub.UnlockedThemes);
        Assert.Equal(3, _game.Device.Log.Count(line => line.Contains("oxygen; it is not sold")));
    }

    [Fact]
    public void After_a_cloud_merge_the_counters_silently_follow_the_record()
    {
        var changes = _game.Record<OnChangedParamSignal>();
        // Changes the record without going through the wallet; OnSyngFinish must then bring the 40
        // into both the counter and the stored preference.
        Hub.Wallet[Points.oxygen] = 40;

        Wallet.OnSyngFinish();

        Assert.Equal((40, 40), (Oxygen, _game.Get<UserPrefsManager>().GetInt(UserPrefsKeys.points_oxygen)));
        Assert.Empty(changes);
    }
}
