using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Tests.Services;

/// <summary>
/// What the player owns, under a kill at the worst moment: the game as the disk holds it then is started as a copy, with the
/// write that the kill cut off refused by a folder in the place of its draft.
/// </summary>
public sealed class LedgerTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<TestGame> _others = [];

    public void Dispose()
    {
        foreach (var other in _others)
            other.Dispose();
        _game.Dispose();
    }

    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    [Fact]
    public void The_leaves_of_a_group_whose_last_region_a_kill_lost_are_paid_once()
    {
        _game.Launch().ColourRegions(1);
        var key = Hub.ImageItemKey!;
        var before = _game.Balance(Points.leaf);
        using var refusal = Refuse(_game, SavePath(_game, key));

        var paid = ColourUntilPaid(_game) - before;
        var killed = Killed(_game);

        Assert.Equal(before, killed.Balance(Points.leaf));
        killed.OpenPicture(key);
        Assert.Equal(before + paid, ColourUntilPaid(killed));
        killed.Restart();
        Assert.Equal(before + paid, killed.Balance(Points.leaf));
    }

    /// <summary>
    /// A restart replaces the picture's record with one that holds only the regions coloured after it: the leaves that its
    /// groups paid before stay paid. A kill before the new record's first write leaves the old record, whose regions say nothing
    /// of what was coloured after the restart: what that paid is taken back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leaves_paid_before_a_picture_is_restarted_stay_paid_and_those_after_it_only_once_recorded(bool killed)
    {
        _game.Launch().ColourRegions(1);
        var key = Hub.ImageItemKey!;
        var paid = ColourUntilPaid(_game);
        _game.Wait(1);
        _game.SkipToGallery();
        Hub.ImageColoringMode = ImageColoringMode.Restart;
        _game.Get<SceneLoader>().LoadViewer(key, ads: false, ImageListMode.WorkHistory.ToString());
        _game.WaitForSplash();
        TestGame after;
        if (killed)
        {
            using (Refuse(_game, SavePath(_game, key)))
            {
                // The start button colours the first region.
                _game.PressStart();
                _game.Wait(0.5f);
                if (_game.FindAll("Alert").Any())
                    _game.Click("Alert/Answer0");
                Assert.True(ColourUntilPaid(_game) > paid);
                after = Killed(_game);
            }
        }
        else
        {
            ColourDismissing(_game, 1);
            _game.Wait(1);
            _game.Restart();
            after = _game;
        }

        Assert.Equal(paid, after.Balance(Points.leaf));
        after.Restart();
        Assert.Equal(paid, after.Balance(Points.leaf));
    }

    /// <summary>A record out of reach says nothing of what it holds: what it pays for waits for a start that can read it.</summary>
    [Fact]
    public void A_payment_waits_while_its_record_cannot_be_reached_and_is_settled_once_it_can()
    {
        _game.Launch().ColourRegions(1);
        var key = Hub.ImageItemKey!;
        var before = _game.Balance(Points.leaf);
        var saves = Path.GetRelativePath(_game.Folders.Persistent, Path.GetDirectoryName(SavePath(_game, key))!);
        TestGame copy;
        using (Refuse(_game, SavePath(_game, key)))
        {
            ColourUntilPaid(_game);
            copy = _game.CopyAsOnDisk();
            _others.Add(copy);
        }

        var folder = Path.Combine(copy.Folders.Persistent, saves);
        Directory.Move(folder, folder + ".moved");
        File.WriteAllText(folder, "not a folder");
        // The picture it would open is refused, and the player told so.
        copy.Boot().WaitUntil(() => copy.FindAll("Alert").Any());
        var paid = copy.Balance(Points.leaf);
        copy.Quit();
        File.Delete(folder);
        Directory.Move(folder + ".moved", folder);

        Assert.True(paid > before);
        Assert.Equal(before, copy.Launch().Balance(Points.leaf));
    }

    [Fact]
    public void A_leaf_spent_in_the_garden_on_a_region_that_a_kill_lost_comes_back()
    {
        var flower = _game.Launch().Get<RuntimeGameConfig>().FlowersImages.Keys.First();
        _game.Grant(Points.leaf, 10 - _game.Balance(Points.leaf));
        _game.OpenPicture(flower, ImageListMode.Garden);
        _game.ColourRegions(2);
        var (before, coloured) = (_game.Balance(Points.leaf), _game.Picture.Regions.ColouredCount);
        using var refusal = Refuse(_game, SavePath(_game, flower));

        ColourDismissing(_game, 3);
        Assert.Equal(before - 3, _game.Balance(Points.leaf));
        var killed = Killed(_game);

        Assert.Equal(before, killed.Balance(Points.leaf));
        killed.OpenPicture(flower, ImageListMode.Garden);
        Assert.Equal(coloured, killed.Picture.Regions.ColouredCount);
    }

    /// <summary>
    /// What the wallet pays for, or is paid by, lives in the user record, written after the balance. A kill between the two
    /// writes, stood in for by the record's refused write, must leave both or neither; a write that lands keeps both.
    /// </summary>
    [Theory]
    [InlineData("pot", false)]
    [InlineData("theme", false)]
    [InlineData("shelf", false)]
    [InlineData("oxygen from a flower", false)]
    [InlineData("water for a flower", false)]
    [InlineData("pot", true)]
    [InlineData("theme", true)]
    [InlineData("oxygen from a flower", true)]
    public void Goods_and_what_they_cost_are_kept_or_lost_together(string goods, bool cloud)
    {
        if (cloud)
            Cloud(_game);
        var flower = StartWithAFlower(_game);
        if (cloud)
            _game.SwitchCloudOn();
        if (goods.StartsWith("water", StringComparison.Ordinal))
            TapFlower(_game, flower);
        var act = Goods(flower, goods);
        var before = Owned(_game, flower);
        TestGame killed;
        using (Refuse(_game, Path.Combine(_game.Get<GameConfig>().GetDataPath(), UserDataModel.FileName)))
        {
            act(_game);
            // Cloud checks while the record cannot be saved, each of which would send it.
            for (var check = 0; check < (cloud ? 4 : 1); check++)
            {
                _game.Get<CloudHandler>().Sync();
                _game.Wait(3);
            }
            Assert.NotEqual(before, Owned(_game, flower));
            killed = Killed(_game);
            killed.Wait(3);
        }

        Assert.Equal(before, Owned(killed, flower));
        killed.Restart();
        Assert.Equal(before, Owned(killed, flower));

        act(killed);
        var after = Owned(killed, flower);
        Assert.NotEqual(before, after);
        killed.Wait(1);
        var saved = Killed(killed);
        Assert.Equal(after, Owned(saved, flower));
        saved.Restart();
        Assert.Equal(after, Owned(saved, flower));
    }

    /// <summary>
    /// A user record that is there but cannot be reached at a start says nothing of the changes it holds: their payments wait for
    /// a start that can read it, as those of a picture's regions do.
    /// </summary>
    [Fact]
    public void A_change_paid_waits_while_the_user_record_cannot_be_reached_and_is_kept_once_it_can()
    {
        _game.Launch().Grant(Points.oxygen, 100);
        _game.Fire(new BuyProductSignal(new ProductModel { Id = "2", Oxygen = 10 }, ShopCategotyTabs.Pots));
        _game.Wait(1);
        var killed = _game.CopyAsOnDisk();
        _others.Add(killed);
        var record = Path.Combine(
            killed.Folders.Persistent,
            Path.GetRelativePath(_game.Folders.Persistent, _game.Get<GameConfig>().GetDataPath()),
            UserDataModel.FileName);
        File.Move(record, record + ".moved");
        Directory.CreateDirectory(record);

        killed.Launch();
        killed.Wait(1);
        killed.Quit();
        Directory.Delete(record);
        File.Move(record + ".moved", record);
        killed.Launch();

        Assert.Equal((90, 1), (killed.Balance(Points.oxygen), killed.Get<RuntimeGameConfig>().PurchasedPots.GetValueOrDefault("2")));
    }

    /// <summary>
    /// The preferences are written on a worker. A picture finished while their write of its drops' debt is still on its way to
    /// a slow disk: the records that say it is finished wait for that write, so a kill then leaves it unfinished and owing
    /// nothing, to be finished and paid again, and a kill after it leaves the debt, which the next start pays once.
    /// </summary>
    [Fact]
    public void A_picture_finished_while_its_debt_is_on_its_way_to_the_disk_pays_its_drops_once_whenever_a_kill_comes()
    {
        _game.Launch().ColourRegions(1);
        _game.Wait(1);
        var key = Hub.ImageItemKey!;
        PictureRecord? record = null;
        Hub.LoadProgressImage(key, loaded => record = loaded);
        _game.WaitUntil(() => record is not null);
        var before = _game.Balance(Points.drop);
        var slowDisk = new TaskCompletionSource();
        _game.Get<UserPrefsManager>().HoldFlushes(slowDisk.Task);

        // As a finish notes its debt and then records the picture finished, in its own record and in the index.
        _game.Get<OwedDrops>().Owe(key, 2);
        record!.Completed = true;
        Hub.SaveProgressImage(key, record);
        Hub.ProgressImagesGlobal.Add(key, new() { Completed = true, Progress = 1 });
        Hub.SaveProgressImages();

        // Time for the records' writes to land, were they not held back: they never are here.
        Assert.False(_game.Get<Workers>().WaitUntilIdle(TimeSpan.FromSeconds(1)));
        var killedOnTheWay = _game.CopyAsOnDisk(settled: false);
        slowDisk.SetResult();
        var killedAfter = _game.CopyAsOnDisk();
        _others.AddRange([killedOnTheWay, killedAfter]);

        foreach (var (killed, held) in new[] { (killedOnTheWay, (before, false)), (killedAfter, (before + 2, true)) })
        {
            killed.Launch();
            Assert.Equal(held, (killed.Balance(Points.drop), killed.Get<RuntimeGameConfig>().IsImageCompleted(key)));
            killed.Restart();
            Assert.Equal(held, (killed.Balance(Points.drop), killed.Get<RuntimeGameConfig>().IsImageCompleted(key)));
        }
    }

    [Fact]
    public void Every_balance_comes_back_from_the_record_when_the_preferences_and_their_copy_are_both_damaged()
    {
        _game.Launch();
        var prefs = _game.Get<UserPrefsManager>();
        _game.Grant(Points.drop, 7);
        _game.Get<SPManager>().AddXPoints(27);
        _game.Get<OwedDrops>().Owe("fox", 3);
        prefs.SetBoolean(UserPrefsKeys.first_set_hint, false, save: true);
        var stars = _game.Get<SPManager>().Score;
        Hub.SaveUserData();
        _game.Quit();
        foreach (var name in new[] { UserPrefsManager.FileName, UserPrefsManager.CopyName })
            File.WriteAllText(Path.Combine(_game.Folders.Persistent, name), "{\"points_leaf\": 1");

        _game.Launch();

        prefs = _game.Get<UserPrefsManager>();
        Assert.Equal((7, stars), (_game.Balance(Points.drop), _game.Get<SPManager>().Score));
        Assert.Equal("{\"fox\":3}", prefs.GetString(KeptPreferences.OwedDrops));
        Assert.False(prefs.GetBoolean(UserPrefsKeys.first_set_hint, defaultValue: true));
    }

    [Fact]
    public void A_special_point_spent_and_then_both_preference_files_lost_stays_spent()
    {
        _game.Launch();
        var points = _game.Get<SPManager>();
        points.AddXPoints(5);
        Hub.SaveUserData();
        points.SpendSpecialPoint();
        var score = points.Score;
        var killed = _game.CopyAsOnDisk();
        _others.Add(killed);
        foreach (var name in new[] { UserPrefsManager.FileName, UserPrefsManager.CopyName })
            File.WriteAllText(Path.Combine(killed.Folders.Persistent, name), "{\"points_leaf\": 1");

        Assert.Equal(score, killed.Launch().Get<SPManager>().Score);
    }

    [Fact]
    public void A_cloud_check_killed_before_the_merged_record_is_saved_counts_the_other_game_once()
    {
        var (first, second) = (Cloud(_game), Cloud(new TestGame()));
        first.Launch().SwitchCloudOn();
        first.EarnOxygen(40);
        second.Launch().SwitchCloudOn();
        second.EarnOxygen(100);
        using var refusal = Refuse(first, Path.Combine(first.Get<GameConfig>().GetDataPath(), UserDataModel.FileName));
        first.Get<CloudHandler>().Sync();
        first.Wait(3);
        Assert.Equal(140, Oxygen(first));
        var killed = Killed(first);

        killed.Wait(3);
        second.Restart();
        second.Wait(3);

        Assert.Equal((140, 140), (Oxygen(killed), Oxygen(second)));
    }

    [Fact]
    public void After_a_reset_nothing_of_the_game_before_comes_back_here_or_on_a_game_that_shares_the_cloud()
    {
        var (first, second) = (Cloud(_game), Cloud(new TestGame()));
        first.Launch().SwitchCloudOn();
        first.EarnOxygen(40);
        first.Get<RuntimeGameConfig>().UnlockedThemes.Add("lagoon");
        second.Launch().SwitchCloudOn();
        Assert.Equal(40, Oxygen(second));

        first.Get<PlayerDataEraser>().EraseForGood();
        first.Restart();
        first.EarnOxygen(8);
        first.SwitchCloudOn();
        second.Restart();
        second.Wait(3);
        second.EarnOxygen(2);
        first.Restart();
        first.Wait(3);

        foreach (var game in new[] { first, second })
        {
            Assert.Equal(10, Oxygen(game));
            Assert.DoesNotContain("lagoon", game.Get<RuntimeGameConfig>().UnlockedThemes);
        }
    }

    /// <summary>
    /// A game that takes over the copy of a game reset elsewhere holds that game's wallet: what its own game before the reset left
    /// waiting, here a group's leaves whose region a kill lost, is settled against nothing of it.
    /// </summary>
    [Fact]
    public void A_takeover_of_a_game_reset_elsewhere_settles_nothing_of_the_game_before_against_its_wallet()
    {
        var (first, second) = (Cloud(_game), Cloud(new TestGame()));
        first.Launch().SwitchCloudOn();
        first.ColourRegions(1);
        var key = first.Get<RuntimeGameConfig>().ImageItemKey!;
        second.Launch().SwitchCloudOn();
        var held = ResetAndEarn(second);
        TestGame killed;
        using (Refuse(first, SavePath(first, key)))
        {
            ColourUntilPaid(first);
            first.Get<CloudHandler>().Sync();
            first.Wait(3);
            Assert.Equal(held, first.Balance(Points.leaf));
            killed = Killed(first);
        }

        killed.Wait(3);
        Assert.Equal(held, killed.Balance(Points.leaf));
        killed.Restart();
        Assert.Equal(held, killed.Balance(Points.leaf));
    }

    /// <summary>
    /// The pictures coloured in the game before go with the takeover of a game reset elsewhere, as the reset erased them there:
    /// at once, from the gallery or from the picture open then, whose player is taken back to the gallery, whose tile then
    /// shows none of that progress; or at the next start when a kill followed. A merge of a copy of no later game keeps them.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_takeover_of_a_game_reset_elsewhere_erases_the_pictures_of_the_game_before_and_a_merge_keeps_them(
        bool inPicture, bool killed)
    {
        var (first, second) = (Cloud(_game), Cloud(new TestGame()));
        first.Launch().SwitchCloudOn();
        first.ColourRegions(1);
        var key = first.Get<RuntimeGameConfig>().ImageItemKey!;
        first.Wait(1);
        first.SkipToGallery();
        second.Launch().SwitchCloudOn();
        second.ColourRegions(1);
        second.Wait(1);
        Sync(first);
        Assert.True(HoldsPicture(first, key));

        ResetAndEarn(second);
        if (inPicture)
            first.OpenPicture(key);
        Sync(first);
        Assert.False(HoldsPicture(first, key));
        if (!killed)
        {
            first.WaitForGallery();
            Assert.Empty(first.FindAll($"{MenuPlay.TileOf(key)}/Percent"));
        }
        var started = killed ? Killed(first) : first;
        started.Restart();

        Assert.False(HoldsPicture(started, key));
        Assert.Empty(Directory.GetFiles(started.Get<GameConfig>().GetSavesPath()));
        Assert.Equal(second.Balance(Points.leaf), started.Balance(Points.leaf));
    }

    /// <summary>
    /// A picture open as a check takes over a game reset elsewhere is of the game before, begun in a group that the later game
    /// never coloured: the player is taken back to the gallery, where it shows plain, and nothing more of it is paid into the
    /// later game's wallet; taken up afresh, its first group pays once, as in the game before. The same on its start screen,
    /// where the start button would have coloured over the regions of the game before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_open_at_a_takeover_is_left_for_the_gallery_and_pays_only_what_it_is_coloured_afresh(bool colouring)
    {
        var (first, second) = (Cloud(_game), Cloud(new TestGame()));
        const string key = "fox";
        first.Launch().SwitchCloudOn();
        first.SkipToGallery();
        first.OpenPicture(key);
        var start = first.Balance(Points.leaf);
        var firstGroup = ColourUntilPaid(first) - start;
        first.Wait(3);
        ColourDismissing(first, 1);
        second.Launch().SwitchCloudOn();
        var held = ResetAndEarn(second);
        if (!colouring)
        {
            first.Wait(1);
            first.SkipToGallery();
            first.OpenPicture(key);
            Assert.NotEmpty(first.FindAll("PlayButton"));
        }

        Sync(first);
        var hub = first.Get<RuntimeGameConfig>();
        var open = first.Get<ViewerManager>().AssetImage is not null && hub.IsGamePlay;

        // The taps meant for the picture: one still open takes them until a group pays, and is then left by its back button.
        if (open)
        {
            ColourUntilPaid(first);
            first.Wait(3);
            first.Get<SignalBus>().Fire(new BackToMenuSignal());
        }
        first.WaitForGallery();

        Assert.Equal((false, held), (open, first.Balance(Points.leaf)));
        Assert.False(HoldsPicture(first, key));
        Assert.Empty(first.FindAll($"{MenuPlay.TileOf(key)}/Percent"));

        first.OpenPicture(key);
        Assert.Equal(held + firstGroup, ColourUntilPaid(first));
        first.Restart();
        Assert.Equal(held + firstGroup, first.Balance(Points.leaf));
    }

    /// <summary>
    /// A takeover of a game reset elsewhere is in the preferences, and a kill comes before the user record is saved: the next
    /// start holds the later game's wallet and goods, with nothing of the game before added to them, here and in the copy it
    /// sends.
    /// </summary>
    [Fact]
    public void A_kill_between_a_takeover_s_preferences_and_its_record_brings_nothing_of_the_game_before_back()
    {
        var (first, second) = (Cloud(_game), Cloud(new TestGame()));
        first.Launch().SwitchCloudOn();
        first.SkipToGallery();
        first.Grant(Points.leaf, 40);
        first.Get<RuntimeGameConfig>().UnlockedThemes.Add("lagoon");
        first.Grant(Points.leaf, 1);
        first.Wait(3);
        second.Launch().SwitchCloudOn();
        var held = ResetAndEarn(second);

        TestGame killed;
        using (Refuse(first, Path.Combine(first.Get<GameConfig>().GetDataPath(), UserDataModel.FileName)))
        {
            Sync(first);
            Assert.Equal(held, first.Balance(Points.leaf));
            killed = Killed(first);
        }
        killed.Wait(3);
        killed.Get<CloudHandler>().Sync();
        killed.Wait(3);

        Assert.Equal(held, killed.Balance(Points.leaf));
        Assert.DoesNotContain("lagoon", killed.Get<RuntimeGameConfig>().UnlockedThemes);
        second.Get<CloudHandler>().Sync();
        second.Wait(3);
        Assert.Equal(held, second.Balance(Points.leaf));
    }

    private static void Sync(TestGame game)
    {
        game.Get<CloudHandler>().Sync();
        game.Wait(3);
    }

    /// <summary>Resets the game for good, earns 30 leaves in the new one and shares it; gives the balance it holds then.</summary>
    private static int ResetAndEarn(TestGame game)
    {
        game.Get<PlayerDataEraser>().EraseForGood();
        game.Restart();
        game.Grant(Points.leaf, 30);
        game.SwitchCloudOn();
        return game.Balance(Points.leaf);
    }

    private static bool HoldsPicture(TestGame game, string key) =>
        game.Get<RuntimeGameConfig>().ProgressImagesGlobal.Images.ContainsKey(key) || File.Exists(SavePath(game, key));

    /// <summary>A finished flower in the garden, watered hours ago, and oxygen and drops to spend.</summary>
    private static string StartWithAFlower(TestGame game)
    {
        var hub = game.Launch().Get<RuntimeGameConfig>();
        var flower = hub.FlowersImages.Keys.First();
        hub.ProgressImagesGlobal.Add(flower, new() { Completed = true, Progress = 1 });
        hub.UnlockFlower(flower);
        hub.SaveProgressImages();
        game.SkipToGallery();
        game.Grant(Points.oxygen, 100);
        game.Grant(Points.drop, 5);
        hub.AddDropInFlower(flower);
        game.Restart(away: TimeSpan.FromHours(2));
        return flower;
    }

    /// <summary>A tap on a finished flower collects its oxygen; once there is none, it waters the flower.</summary>
    private static Action<TestGame> Goods(string flower, string goods) => goods switch
    {
        "pot" => game => game.Fire(new BuyProductSignal(new ProductModel { Id = "2", Oxygen = 10 }, ShopCategotyTabs.Pots)),
        // Bought in the shop, the theme is put to use at once.
        "theme" => game =>
        {
            game.Click("Shop_btn");
            game.Click("Shop/themes");
            game.Find("Shop/Themes").Get<ScrollView>()!.VerticalNormalizedPosition = 1;
            game.Click("Theme_blossom");
        }
        ,
        "shelf" => game =>
        {
            game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price, "20");
            game.Fire(new BuyShelfSignal());
        }
        ,
        _ => game => TapFlower(game, flower),
    };

    private static void TapFlower(TestGame game, string flower)
    {
        if (game.FindAll("Alert").Any())
            game.Click("Alert/Answer0");
        if (!game.CanClick($"{flower}_UIFlower/Flower"))
        {
            game.Click("Garden_btn");
            game.Wait(1);
        }
        game.Click($"{flower}_UIFlower/Flower");
        game.Wait(3);
    }

    /// <summary>The balances and what they buy, as the game holds them.</summary>
    private static string Owned(TestGame game, string flower)
    {
        var hub = game.Get<RuntimeGameConfig>();
        var counter = hub.UpdateFlower(flower)!;
        return $"oxygen {game.Balance(Points.oxygen)}, drops {game.Balance(Points.drop)}, "
            + $"pots {string.Join(' ', hub.PurchasedPots.Select(pot => $"{pot.Key}x{pot.Value}"))}, "
            + $"themes {string.Join(' ', hub.UnlockedThemes)}, in use {game.Get<ScriptableListTheme>().CurrentTheme.Name}, "
            + $"shelves {hub.GetCountShelves()}, "
            + $"flower oxygen {counter.Oxygen}, water until {counter.ExpiredDrop:O}";
    }

    private TestGame Cloud(TestGame game)
    {
        if (game != _game)
        {
            // Two games never stamp their copies with the same time.
            game.Clock.Advance(TimeSpan.FromHours(1));
            _others.Add(game);
        }
        game.Options = new GameOptions(CloudFolder: _game.TempPath("shared"));
        return game;
    }

    private static int Oxygen(TestGame game) => game.Balance(Points.oxygen);

    private static string SavePath(TestGame game, string key) => Path.Combine(game.Get<GameConfig>().GetSavesPath(), key + ".save");

    /// <summary>A folder where the draft goes refuses every write, as a kill before it would.</summary>
    private static Refusal Refuse(TestGame game, string path) => new(Directory.CreateDirectory(path + ".new"));

    private TestGame Killed(TestGame game)
    {
        var copy = game.CopyAsOnDisk();
        (copy.Options, copy.Clock.UtcNow) = (game.Options, game.Clock.UtcNow);
        _others.Add(copy);
        return copy.Launch();
    }

    /// <summary>Colours until a group pays, and returns the leaves then.</summary>
    private static int ColourUntilPaid(TestGame game)
    {
        var before = game.Balance(Points.leaf);
        while (game.Balance(Points.leaf) == before)
            ColourDismissing(game, 1);
        return game.Balance(Points.leaf);
    }

    /// <summary>Each region in turn, closing the alert that says the picture is not being saved.</summary>
    private static void ColourDismissing(TestGame game, int count)
    {
        for (var region = 0; region < count; region++)
        {
            game.ColourRegions(1);
            game.Wait(0.5f);
            if (game.FindAll("Alert").Any())
                game.Click("Alert/Answer0");
        }
    }

    private sealed class Refusal(DirectoryInfo folder) : IDisposable
    {
        public void Dispose() => folder.Delete();
    }
}
