using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.Services;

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
        copy.Options = game.Options;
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
