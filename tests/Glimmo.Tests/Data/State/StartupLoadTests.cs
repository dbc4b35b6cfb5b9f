/*
 * Checks what the data services hold after a start, depending on the files, preferences and
 * shipped catalogues they find. Most tests share one path: prepare state through Hub or Ship,
 * restart the game on the same folders, then look at the new Hub. Where the moment of loading
 * matters, the restart is made with load: false, a callback is given to WhenLoaded, and Load then
 * runs the start to its end. State that was not saved before the restart is gone after it.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class StartupLoadTests : IDisposable
{
    private const string OnePicture = """{ "images": { "a": { "android": "a" } } }""";

    private readonly TestHub _game = new();

    private RuntimeGameConfig Hub => _game.Hub;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_save_before_the_load_never_replaces_the_players_record()
    {
        Hub.Wallet[Points.leaf] = 120;
        Hub.SaveUserData();
        Hub.Settings.GreenMode = true;
        Hub.SaveSettings();
        _game.Restart(load: false);
        var seen = new List<int>();

        Hub.WhenLoaded(() => seen.Add(Hub.Wallet[Points.leaf]));
        Hub.UserData.DayOneTime = 1;
        // The hub has not read the player's file yet, so it holds a fresh record. If this save, or
        // the one after Initialize, reached the disk, the 120 leaves would be overwritten.
        Hub.SaveUserData(async: false);
        Hub.Initialize(manual: true);
        Hub.SaveUserData(async: false);
        _game.Load();

        // A single entry also shows that the callback runs once, although Initialize is called
        // here and again by Load.
        Assert.Equal([120], seen);
        Assert.Equal(30, _game.Get<World>().Time.TargetFrameRate);
    }

    [Fact]
    public void A_record_without_a_wallet_takes_the_balances_from_the_preferences()
    {
        _game.Get<UserPrefsManager>().SetInt(UserPrefsKeys.points_leaf, 120);
        // The preferences already say 120, yet the wallet shows 0: they are not consulted while a
        // record has a wallet of its own. Setting Wallet to null before saving is what makes the
        // next load turn to them.
        Assert.Equal(0, Hub.Wallet[Points.leaf]);
        (Hub.UserData.Wallet, Hub.UserData.UnlockedThemes) = (null, null);
        Hub.SaveUserData();

        _game.Restart();

        Assert.Equal(120, Hub.Wallet[Points.leaf]);
        Assert.Equal(["classic"], Hub.UnlockedThemes);
    }

    [Fact]
    public void A_catalogue_that_was_never_fetched_stays_outdated()
    {
        _game.Ship(ImagesModel.FileName, OnePicture);
        // Covers three kinds of version: 7 for images and flowers, 0 for musics and none for
        // servers. Each catalogue must count as outdated, even the images, which do have shipped
        // content.
        Hub.Versions = TestHub.Json<VersionsModel>("""{ "versions": { "images": 7, "flowers": 7, "musics": 0 } }""");

        _game.Restart();

        Assert.Single(Hub.Images.Images);
        Assert.All<DBModel>([Hub.Images, Hub.Flowers, Hub.Musics, Hub.Servers], held => Assert.True(Hub.IsOutdated(held)));
    }

    [Fact]
    public void A_shipped_catalogue_takes_the_version_shipped_with_it()
    {
        _game.Ship(ImagesModel.FileName, OnePicture);
        _game.Ship(FlowersModel.FileName, "{}");
        // Only images get a shipped version, so the flowers stay outdated although their file is
        // shipped too.
        _game.Ship(VersionsModel.FileName, """{ "versions": { "images": 7 } }""");

        _game.Restart();

        Assert.False(Hub.IsOutdated(Hub.Images));
        Assert.True(Hub.IsOutdated(Hub.Flowers));
    }

    [Fact]
    public void A_new_version_of_the_game_outdates_the_pictures_but_not_servers_or_music()
    {
        Hub.ImageCollections.SetImages(Current<ImagesModel>(OnePicture), save: true);
        Hub.Servers = Current<ServersModel>("""{ "servers": ["http://a"] }""");
        Hub.Musics = Current<MusicsModel>("""{ "musics": { "a": {} } }""");
        // Setting an empty catalogue after a stamped one must not leave the music outdated after
        // the restart.
        Hub.Musics = new MusicsModel();
        _game.Restart();
        Assert.Equal([false, false, false], Outdated());

        // Nothing but the app version changes between the two restarts, so the first flag turns
        // true because of it alone.
        _game.Device.AppVersion = "3.1";
        _game.Restart();

        Assert.Equal([true, false, false], Outdated());

        bool[] Outdated() => [Hub.IsOutdated(Hub.Images), Hub.IsOutdated(Hub.Servers), Hub.IsOutdated(Hub.Musics)];
    }

    [Fact]
    public void A_start_keeps_the_collections_of_priority_zero_newest_first()
    {
        // A missing prior and the unreadable "x" both count as zero, while "1" drops its
        // collection. "new" has no date and is placed by its key, 20, ahead of the date 1 of
        // "old".
        Hub.Collections = TestHub.Json<CollectionsModel>(
            """{ "collections": { "old": { "date": 1 }, "other": { "prior": "1" }, "new": { "prior": "x", "key": "20" } } }""");

        _game.Restart();

        Assert.Equal(["new", "old"], Hub.Collections.Collections.Keys);
    }

    [Fact]
    public void A_lost_index_is_rebuilt_from_the_picture_files_before_the_load_ends()
    {
        // The later picture is saved first, so the expected order can only come from the
        // timestamps.
        Hub.SaveProgressImage("late", new() { Timestamp = 2, Progress = 0.25f });
        Hub.SaveProgressImage("early", new() { Timestamp = 1, Completed = true });
        _game.Settle();
        File.WriteAllText(Path.Combine(_game.Config.GetSavesPath(), "damaged.save"), "damaged");
        _game.Restart(load: false);
        List<string>? started = null;

        // The list is taken inside the callback, so an index rebuilt only after the load was
        // announced would fail.
        Hub.WhenLoaded(() => started = Hub.GetImagesInProgress(hideCompleted: false));
        _game.Load();

        Assert.Equal(["early", "late"], started);
        // "early" was saved without a progress and reads as 1 because it is completed; the damaged
        // file reads as 0.
        Assert.Equal([1, 0.25f, 0], new[] { "early", "late", "damaged" }.Select(Hub.GetImageProgress));
    }

    [Fact]
    public void An_index_entry_whose_file_has_gone_does_not_hide_a_file_that_the_index_lacks()
    {
        Hub.SaveProgressImage("kept", new() { Timestamp = 1, Progress = 0.5f });
        Hub.ProgressImagesGlobal.Add("kept", new ProgressImagesLocalModel.SavedImageModel { Timestamp = 1, Progress = 0.5f }.ToIndexEntry());
        Hub.ProgressImagesGlobal.Add("gone", new ProgressImagesLocalModel.SavedImageModel { Timestamp = 2, Progress = 0.5f }.ToIndexEntry());
        Hub.SaveProgressImages();
        // Saved after the index was written, so the index names "kept" and "gone" while the
        // pictures are "kept" and "begun". Both sides count two, so comparing the counts would not
        // reveal the difference.
        Hub.SaveProgressImage("begun", new() { Timestamp = 3, Progress = 0.25f });
        _game.Settle();
        _game.Restart(load: false);
        List<string>? started = null;

        Hub.WhenLoaded(() => started = Hub.GetImagesInProgress(hideCompleted: false));
        _game.Load();

        Assert.Contains("begun", started!);
        Assert.Equal(ImageColoringMode.Continue, Hub.OpenModeOf("begun"));
    }

    private static T Current<T>(string json)
        where T : DBModel
    {
        // The timestamp makes the catalogue count as fetched; without it the catalogue would be
        // outdated from the outset.
        var catalogue = TestHub.Json<T>(json);
        catalogue.SetTimestamp(1);
        return catalogue;
    }
}
