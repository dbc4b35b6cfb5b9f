/*
 * Puts links, plain files and old drafts into the player's folder by hand, then saves through the
 * hub and compares what the disk holds. xUnit builds the class anew for each test case, so each
 * has its own TestHub, and Dispose ends it. SaveShelves writes before it returns, while a picture
 * saved with the default arguments needs Settle before its file is looked at. Restart, or a direct
 * load, shows what the disk gives back rather than what memory still has.
 */
using Glimmo.Core;
using Glimmo.Data;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Tests.Data;

/// <summary>The player's folder changed by hand between two runs: nothing is written outside it, nor over what was not read.</summary>
public sealed class FileSafetyTests : IDisposable
{
    private readonly TestHub _game = new();

    private string UserFile => _game.DataFile(UserDataModel.FileName);

    /// <summary>
    /// A sibling of the persistent folder: for /x/game this is /x/outside, so a write that lands
    /// here has left the player's folder.
    /// </summary>
    private string Outside => Path.Combine(Path.GetDirectoryName(_game.Folders.Persistent)!, "outside");

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData(".new")]
    [InlineData(".old")]
    public void A_link_beside_a_save_is_not_followed(string suffix)
    {
        // Two saves put 3 in the file and 2 in its .old copy, the places where a link is then
        // planted; for .new the delete below finds nothing and does nothing.
        SaveShelves(2);
        SaveShelves(3);
        File.WriteAllBytes(Outside, [7, 7, 7]);
        File.Delete(UserFile + suffix);
        File.CreateSymbolicLink(UserFile + suffix, Outside);

        // Saved twice, so that the second save meets whatever the first has left under the three
        // names.
        SaveShelves(4);
        SaveShelves(5);

        Assert.Equal([7, 7, 7], File.ReadAllBytes(Outside));
        Assert.False(_game.Get<SaveFileWriter>().IsFailing);
        // The hub in memory holds 5 in any case; after a restart it can come only from the disk.
        _game.Restart();
        Assert.Equal(5, _game.Hub.UserData.Shelves);
    }

    [Fact]
    public void A_folder_of_saves_that_is_a_link_is_not_written_through()
    {
        var folder = Path.GetDirectoryName(UserFile)!;
        Directory.CreateDirectory(Outside);
        Directory.CreateDirectory(_game.Folders.Persistent);
        // No save has run yet, so the folder's name is still free for the link; its parent is made
        // above because a link needs one.
        Directory.CreateSymbolicLink(folder, Outside);

        SaveShelves(4);

        // Even a draft left halfway would show here, not just a finished save.
        Assert.Empty(Directory.GetFileSystemEntries(Outside));
        Assert.True(_game.Get<SaveFileWriter>().IsFailing);
        Assert.Contains("is a link", Assert.Single(_game.Device.Log));
    }

    /// <summary>A folder on the way that is not one gives no record, and none opens as new: the file may still be there.</summary>
    [Fact]
    public async Task A_record_that_cannot_be_reached_is_neither_opened_as_new_nor_written_over()
    {
        var record = new PictureRecord { Mask = { [11] = [0, 0, 0], [23] = [0, 0, 0] } };
        // Written at once, because the folder is moved away next and the file has to be in it.
        _game.Hub.SaveProgressImage("owl", record, async: false);
        var saves = Path.GetDirectoryName(PictureFile("owl"))!;
        Directory.Move(saves, saves + ".moved");
        // With a plain file under the folder's name the path fails as unreachable, which is not
        // the same answer as a missing record.
        File.WriteAllText(saves, "x");
        _game.Ship(UserDataModel.FileName, """{ "shelves": 9 }""");

        var read = await _game.Hub.Store.Load<PictureRecord>(GameConfigs.saves_path, "owl.save");
        Assert.True(_game.Hub.IsProgressImageUnreadable("owl"));
        // This save comes while the record on the disk is unread, so it must neither replace keys
        // 11 and 23 now nor be brought back by the retry below.
        _game.Hub.SaveProgressImage("owl", new PictureRecord { Mask = { [2] = [0, 0, 0] } });
        _game.Settle();
        File.Delete(saves);
        Directory.Move(saves + ".moved", saves);
        _game.Get<SaveFileWriter>().RetryFailed();
        _game.Settle();

        Assert.Equal(new LoadedModel(null, IsUnreadable: true), read);
        Assert.False(_game.Hub.IsProgressImageUnreadable("owl"));
        Assert.Equal([11, 23], _game.LoadPicture("owl")!.Mask.Keys);
        // The record has been read by now, so a refused save that was still queued would get
        // through here and leave key 2 alone.
        _game.Get<SaveFileWriter>().RetryFailed();
        _game.Settle();
        Assert.Equal([11, 23], _game.LoadPicture("owl")!.Mask.Keys);

        // Read once, it is the game's to write again.
        _game.Hub.SaveProgressImage("owl", new PictureRecord { Mask = { [2] = [0, 0, 0] } });
        _game.Settle();
        Assert.Equal([2], _game.LoadPicture("owl")!.Mask.Keys);
    }

    [Fact]
    public void A_record_that_is_not_there_is_written_though_it_was_once_out_of_reach()
    {
        var saves = Path.GetDirectoryName(PictureFile("owl"))!;
        Directory.CreateDirectory(_game.Folders.Persistent);
        File.WriteAllText(saves, "x");
        Assert.True(_game.Hub.IsProgressImageUnreadable("owl"));
        Assert.Null(_game.LoadPicture("owl"));
        File.Delete(saves);

        // Nothing has read the picture since the obstacle went, so the earlier failure must not
        // hold back this save.
        _game.Hub.SaveProgressImage("owl", new PictureRecord { Mask = { [2] = [0, 0, 0] } });
        _game.Settle();

        Assert.Equal([2], _game.LoadPicture("owl")!.Mask.Keys);
    }

    [Fact]
    public void Drafts_that_a_kill_left_are_deleted_and_no_other_file()
    {
        var folder = Directory.CreateDirectory(_game.Folders.Persistent).FullName;
        var now = DateTimeOffset.UtcNow;
        // Each name misses one condition: no draft ending, no 32 hex digits before .tmp, something
        // after .tmp, or an age below the limit.
        string[] kept = ["preferences.json", "notes.tmp", "a.0123456789abcdef0123456789abcdef.tmp.old", "young.0123456789abcdef0123456789abcdef.tmp"];
        string[] deleted = ["preferences.json.0123456789abcdef0123456789abcdef.tmp", "data/Images.save.fedcba9876543210fedcba9876543210.tmp"];
        foreach (var name in kept.Concat(deleted))
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [1]);
            // Two hours old against a limit of one, except for the young draft, which matches by
            // name and is spared by its age alone.
            File.SetLastWriteTimeUtc(path, (name.StartsWith("young", StringComparison.Ordinal) ? now : now.AddHours(-2)).UtcDateTime);
        }

        Assert.Equal(2, AtomicFile.DeleteLeftovers(folder, TimeSpan.FromHours(1), now));

        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
        Assert.All(deleted, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
    }

    private string PictureFile(string key) => Path.Combine(_game.Config.GetSavesPath(), key + ".save");

    private void SaveShelves(int shelves)
    {
        _game.Hub.UserData.Shelves = shelves;
        _game.Hub.SaveUserData(async: false);
    }
}
