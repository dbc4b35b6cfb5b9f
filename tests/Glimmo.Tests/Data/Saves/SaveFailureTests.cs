/*
 * Blocks saves by putting a folder where a file has to go, then checks what the player is told,
 * what is kept in memory and what reaches the disk once the folder is gone. Pictures are blocked
 * at their draft, path plus .new, and preferences at the file itself. Most tests drive the running
 * game and let its own retry or its quit do the work; the queue test calls SaveFileWriter
 * directly. The obstacle has to be removed before the retry or quit that is meant to succeed.
 */
using System.Collections.Concurrent;
using Glimmo.Data;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Tests.Data;

/// <summary>A disk that fills up while the player colours.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_failed_save_is_told_once_kept_in_memory_and_written_when_the_disk_has_room()
    {
        // The mask holds one region more than is coloured here, so 3 give 4 on the disk, and the 1
        // and 2 that follow make 7.
        _game.ColourRegions(3);
        var key = _game.Get<RuntimeGameConfig>().ImageItemKey!;
        var path = Path.Combine(_game.Get<GameConfig>().GetSavesPath(), key + ".save");
        // A folder where the draft goes refuses every write, as a full disk would.
        var refusal = Directory.CreateDirectory(path + ".new");

        _game.ColourRegions(1);
        _game.WaitUntil(() => _game.FindAll("Alert").Any());
        Assert.Contains("not being saved", _game.TextOf("Alert"));
        _game.Click("Alert/Answer0");
        _game.ColourRegions(2);
        // Time for further tries to fail, which must bring back neither the alert nor a second
        // line in the log.
        _game.Wait(7);

        Assert.Empty(_game.FindAll("Alert"));
        Assert.Equal(4, OnDisk(path).Mask.Count);
        Assert.Single(_game.Device.Log, line => line.Contains("denied"));

        refusal.Delete();
        // No new save is asked for, so the three missing regions can arrive only through the
        // game's own retry.
        _game.Wait(4);

        Assert.Equal(7, OnDisk(path).Mask.Count);
        _game.Restart();
        Assert.Equal(7, OnDisk(path).Mask.Count);
    }

    [Fact]
    public void A_kept_save_is_tried_again_when_the_game_quits()
    {
        _game.ColourRegions(1);
        var path = Path.Combine(_game.Get<GameConfig>().GetSavesPath(), _game.Get<RuntimeGameConfig>().ImageItemKey + ".save");
        var refusal = Directory.CreateDirectory(path + ".new");
        _game.ColourRegions(1);
        // Lets the save run into the folder before it is removed; otherwise nothing would have
        // failed and the quit would have nothing to try again.
        _game.Step(2);
        refusal.Delete();

        _game.Quit();

        Assert.Equal(3, OnDisk(path).Mask.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Preferences_that_cannot_be_written_are_told_and_written_when_they_can(bool onWorker)
    {
        var path = Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName);
        // A folder cannot be made where a file of that name stands, and the start has already
        // written one.
        File.Delete(path);
        var refusal = Directory.CreateDirectory(path);

        var prefs = _game.Get<UserPrefsManager>();
        // The flush is asked for in two ways: together with the value, or by a Save of its own
        // after it.
        prefs.SetString(UserPrefsKeys.gs, "_k", save: !onWorker);
        if (onWorker)
            prefs.Save();
        _game.WaitUntil(() => _game.FindAll("Alert").Any());
        Assert.Contains("not being saved", _game.TextOf("Alert"));
        _game.Click("Alert/Answer0");
        _game.Get<UserPrefsManager>().SetString(UserPrefsKeys.gs, "_l", save: true);
        _game.Wait(7);

        // The copy goes on without the file, and the player is told once.
        Assert.Empty(_game.FindAll("Alert"));
        Assert.Contains("\"_l\"", File.ReadAllText(Path.Combine(_game.Folders.Persistent, UserPrefsManager.CopyName)));
        refusal.Delete();
        _game.Wait(4);

        // Without quitting, as a game that is killed next.
        Assert.Contains("\"_l\"", File.ReadAllText(path));
    }

    [Fact]
    public void A_flush_is_never_overtaken_by_a_later_one_and_a_quit_waits_for_it()
    {
        var prefs = _game.Get<UserPrefsManager>();
        var files = new[] { UserPrefsManager.FileName, UserPrefsManager.CopyName }
            .Select(name => Path.Combine(_game.Folders.Persistent, name)).ToList();

        // The first is held as a slow disk would hold it, so that the second is asked for while it is on its way.
        var slowDisk = new TaskCompletionSource();
        prefs.HoldFlushes(slowDisk.Task);
        // Were the two flushes to run out of order, _a would land last and stay in the files.
        prefs.SetString(UserPrefsKeys.gs, "_a", save: true);
        prefs.SetString(UserPrefsKeys.gs, "_b", save: true);
        slowDisk.SetResult();
        prefs.WaitUntilWritten();
        Assert.All(files, file => Assert.Contains("\"_b\"", File.ReadAllText(file)));

        prefs.SetString(UserPrefsKeys.gs, "_c", save: true);
        // No wait comes before the quit, so the quit itself has to see _c into both files.
        _game.Quit();
        Assert.All(files, file => Assert.Contains("\"_c\"", File.ReadAllText(file)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_game_knows_at_its_end_whether_all_got_through(bool isRefused, bool hasRoomAtTheEnd)
    {
        _game.ColourRegions(1);
        var path = Path.Combine(_game.Get<GameConfig>().GetSavesPath(), _game.Get<RuntimeGameConfig>().ImageItemKey + ".save");
        // With no refusal this stays null, and the delete below is skipped.
        var refusal = isRefused ? Directory.CreateDirectory(path + ".new") : null;
        _game.ColourRegions(1);
        _game.Step(2);
        if (hasRoomAtTheEnd)
            refusal?.Delete();
        // Taken before the quit, so that the game which ended can still be asked.
        var game = _game.Game;

        _game.Quit();

        // Only a refusal that lasts to the end leaves something unsaved: true and false give true,
        // the other two cases false.
        Assert.Equal(isRefused && !hasRoomAtTheEnd, game.LeftUnsaved);
    }

    [Fact]
    public void Failed_saves_get_through_in_the_order_of_their_newest_writes_and_only_those()
    {
        var writer = _game.Get<SaveFileWriter>();
        var folder = Directory.CreateDirectory(_game.TempPath("queue")).FullName;
        var paths = Enumerable.Range(0, 12).Select(index => Path.Combine(folder, $"file{index}")).ToList();
        var refusals = paths.Select(path => Directory.CreateDirectory(path + ".new")).ToList();
        // The first writes fail in the order 11 to 0 and the second in the order 0 to 11, so a
        // queue that kept a path's first place would land them backwards.
        foreach (var path in Enumerable.Reverse(paths))
            writer.Write(path, () => [1, 1], async: false);
        foreach (var path in paths)
            writer.Write(path, () => [2, 2], async: false);
        refusals.ForEach(refusal => refusal.Delete());

        // The watcher raises its events on other threads, so the list must take additions while
        // the test counts.
        var landed = new ConcurrentQueue<string>();
        using var watcher = new FileSystemWatcher(folder) { EnableRaisingEvents = true };
        // A save lands when its draft is renamed to the final name, so the new name in the event
        // marks one finished file.
        watcher.Renamed += (_, moved) => landed.Enqueue(moved.FullPath);
        writer.RetryFailed();
        _game.WaitUntil(() => landed.Count(paths.Contains) == paths.Count, seconds: 60);

        // Other renames in the folder are left out; twelve paths in this exact order also rule out
        // one that landed twice.
        Assert.Equal(paths, landed.Where(paths.Contains));
        Assert.All(paths, path => Assert.Equal([2, 2], File.ReadAllBytes(path)));
        Assert.False(writer.IsFailing);
    }

    private static PictureRecord OnDisk(string path) => new SaveFormat().Deserialize<PictureRecord>(File.ReadAllBytes(path))!;
}
