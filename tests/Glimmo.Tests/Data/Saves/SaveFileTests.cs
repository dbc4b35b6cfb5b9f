/*
 * Checks how saves reach the disk and come back: which of several writes wins, which copy is read
 * when one is damaged, and what a refused or oversized save leaves behind. Tests go through the
 * hub, or straight to SaveFileWriter where the timing of a single write matters. An async save is
 * on the disk only after Settle, a restart or idle workers, so one of these comes before files are
 * compared. A file's previous content is kept beside it as .old, and a folder named .new makes its
 * writes fail.
 */
using Glimmo.Core;
using Glimmo.Data;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    private readonly TestHub _game = new();

    private string UserFile => _game.DataFile(UserDataModel.FileName);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_newest_of_many_quick_saves_reaches_the_disk_as_it_was_when_saved()
    {
        var record = new PictureRecord();
        for (var click = 1; click <= 300; click++)
        {
            // Keys run down from 999 to 700 while the values run up from 1 to 300, so a mask that
            // came back sorted by key would fail the check on its values.
            record.Mask[1000 - click] = [click, 0, 0];
            // Clicks 50, 150 and 250 are written at once among the queued ones, and an older
            // queued save must not land on top of them.
            _game.Hub.SaveProgressImage("owl", record, async: click % 100 != 50);
            SaveShelves(click, async: true);
        }
        // Key 700 belongs to the last click, 1000 - 300. Both changes follow the last save, which
        // may still be queued, so they reach the disk if a save holds on to the live record
        // instead of its content at the time.
        record.Mask[700][0] = -1;
        _game.Hub.UserData.Shelves = -1;

        _game.Restart();

        Assert.Equal(300, _game.Hub.UserData.Shelves);
        Assert.Equal(Enumerable.Range(1, 300), _game.LoadPicture("owl")!.Mask.Values.Select(point => (int)point[0]));
        Assert.Empty(_game.Device.Log);
    }

    [Fact]
    public async Task Saves_behind_a_running_write_shrink_to_the_newest_and_a_read_waits_for_it()
    {
        var writer = _game.Get<SaveFileWriter>();
        var (running, release) = (new TaskCompletionSource(), new ManualResetEventSlim());
        var path = _game.DataFile("file");
        // The content is made inside the write, so blocking here keeps the write running until it
        // is released.
        writer.Write(path, () =>
        {
            running.SetResult();
            release.Wait();
            return [1, 1];
        }, async: true);
        // Without this wait the first write might not have begun, and the later ones could replace
        // it too.
        await running.Task;

        writer.Write(path, () => [2, 2], async: true);
        writer.Write(path, () => [3, 3], async: true);
        release.Set();

        Assert.Equal([3, 3], writer.Read(path, () => File.ReadAllBytes(path)));
        // Had [2, 2] been written as well, it would be the previous copy now. The .old file
        // carries this text after the saved bytes.
        Assert.Equal([1, 1, .. "antiduplicate"u8], File.ReadAllBytes(path + ".old"));
    }

    [Fact]
    public void A_damaged_save_falls_back_to_its_previous_copy_then_the_earlier_folder_then_the_default()
    {
        _game.Ship(UserDataModel.FileName, """{ "shelves": 9, "unlocked_themes": ["classic", "sunset"] }""");
        SaveShelves(2);
        SaveShelves(3);
        var earlier = UserFile;
        var preferences = Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName);
        _game.Folders = _game.Folders with { Persistent = _game.Folders.Persistent + "-moved" };
        Directory.CreateDirectory(_game.Folders.Persistent);
        // The preferences move to the new folder and the saves do not, so these can be found only
        // in the earlier one.
        File.Copy(preferences, Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName));
        _game.Restart();
        // The new folder now has 5 in the file and 4 in .old, ahead of 3 and 2 in the earlier
        // folder and the shipped 9.
        foreach (var shelves in new[] { 4, 5 })
            _game.Hub.SaveObject(UserDataModel.FileName, new UserDataModel { Shelves = shelves }, async: false);

        // Damage is never repaired by the test, so each round falls one step further: 5 to 4, 3, 2
        // and at last 9.
        foreach (var (damaged, expected) in new[] { (UserFile, 4), (UserFile + ".old", 3), (earlier, 2), (earlier + ".old", 9) })
        {
            File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..^40]);
            _game.Restart();
            Assert.Equal(expected, _game.Hub.UserData.Shelves);
        }
        Assert.Equal(["classic", "sunset"], _game.Hub.UnlockedThemes);
        Assert.Equal("3.0", _game.Hub.UserData.AppVersion);
    }

    /// <summary>Bytes after the end of a stream are ignored, so only its length keeps such a file from loading.</summary>
    [Fact]
    public void A_record_past_its_ceiling_is_not_written_and_not_read_from_the_earlier_folder_either()
    {
        SaveShelves(2);
        // The link alone is as long as the ceiling, so the record with its other members is sure
        // to pass it.
        _game.Hub.UserData.InviteLink = new string('x', Ceilings.PlayerRecord);
        SaveShelves(3);
        Assert.Contains($"more than the {Ceilings.PlayerRecord} allowed", Assert.Single(_game.Device.Log));

        // Not saved, and the player is told so while it lasts.
        Assert.True(_game.Get<SaveFileWriter>().IsFailing);
        _game.Restart();
        Assert.Equal(2, _game.Hub.UserData.Shelves);

        var earlier = UserFile;
        // The length grows by bytes after the record, whose own bytes stay whole, to one more than
        // is allowed.
        using (var file = File.OpenWrite(earlier))
            file.SetLength(Ceilings.PlayerRecord + 1);
        // Otherwise the previous copy could answer for the file that is refused.
        File.Delete(earlier + ".old");
        var preferences = Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName);
        _game.Folders = _game.Folders with { Persistent = _game.Folders.Persistent + "-moved" };
        Directory.CreateDirectory(_game.Folders.Persistent);
        File.Copy(preferences, Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName));
        _game.Restart();

        // One shelf is what a new record has, so the 2 in the oversized file was not used.
        Assert.Equal(1, _game.Hub.UserData.Shelves);
        Assert.Equal(Ceilings.PlayerRecord + 1, new FileInfo(earlier).Length);
    }

    [Fact]
    public void No_flipped_bit_or_hostile_default_stops_the_start()
    {
        _game.Hub.UnlockedFlowers["rose"] = new();
        _game.Hub.ImageCollections.SetImages(new ImagesModel { Images = { ["a"] = new() { Android = "a" } } }, save: true);
        _game.Mark("a");
        _game.Hub.SaveProgressImages();
        _game.Hub.SaveUserData();
        _game.Settle();
        // Brackets nested this deep would exhaust the stack of a parser that recurses without a
        // limit.
        _game.Ship(SettingsModel.FileName, new string('[', 100_000));
        _game.Ship(FlowersModel.FileName, """{ "flowers": { "gone": null, "rose": { "key": null } } }""");
        var files = Directory.GetFiles(_game.DataFile("")).ToDictionary(path => path, File.ReadAllBytes);
        // A fixed seed gives the same flips in each run, so a failure can be repeated.
        var random = new Random(1);

        for (var round = 0; round < 60; round++)
        {
            foreach (var (path, intact) in files)
            {
                // A fresh copy each round keeps the damage to a single bit per file instead of
                // letting it add up. The files must not be empty, or there would be no byte to
                // pick.
                var bytes = intact.ToArray();
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                File.WriteAllBytes(path, bytes);
            }
            _game.Restart();
            // The null flower is dropped and the null key is filled from the entry's name,
            // whichever bit was flipped.
            Assert.Equal("rose", _game.Hub.FlowersImages.Single().Value.Key);
        }
    }

    [Fact]
    public void A_save_after_a_failed_one_goes_to_the_disk_in_its_turn_without_waiting_for_the_retry()
    {
        var (writer, workers) = (_game.Get<SaveFileWriter>(), _game.Get<Workers>());
        var path = _game.DataFile("file");
        Directory.CreateDirectory(path + ".new");
        writer.Write(path, () => [1, 1], async: true);
        // The first write must have failed before the folder goes, or it would simply succeed.
        Assert.True(workers.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Directory.Delete(path + ".new");

        writer.Write(path, () => [2, 2], async: true);
        Assert.True(workers.WaitUntilIdle(TimeSpan.FromSeconds(30)));

        // RetryFailed is not called, so the new write got there by itself, and the failed [1, 1]
        // did not come after it.
        Assert.Equal([2, 2], File.ReadAllBytes(path));
    }

    /// <summary>A link in the draft's place is not followed (<see cref="FileSafetyTests"/>), so only a folder there refuses.</summary>
    [Fact]
    public void A_write_that_fails_leaves_the_earlier_save_and_says_why()
    {
        SaveShelves(2);
        Directory.CreateDirectory(UserFile + ".new");

        SaveShelves(3);
        _game.Restart();

        Assert.Equal(2, _game.Hub.UserData.Shelves);
        Assert.Contains("denied", Assert.Single(_game.Device.Log));
    }

    [Theory]
    [InlineData("../data/UserData")]
    [InlineData("/owl")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void A_picture_key_that_is_no_bare_name_touches_no_file(string key)
    {
        _game.Hub.SaveProgressImage(key, new PictureRecord());

        Assert.Null(_game.LoadPicture(key));
        // Saving makes this folder when it is missing, so its absence shows that neither call
        // wrote anything below it.
        Assert.False(Directory.Exists(_game.Folders.Persistent));
    }

    [Fact]
    public void A_key_that_ends_like_a_file_has_a_file_of_its_own()
    {
        _game.Hub.SaveProgressImage("fox", new PictureRecord { Mask = { [1] = [0, 0, 0] } });
        // Its file is fox.save.save; were the ending added only where it is missing, both keys
        // would share fox.save.
        _game.Hub.SaveProgressImage("fox.save", new PictureRecord { Mask = { [2] = [0, 0, 0] } });
        _game.Settle();

        Assert.Equal([1], _game.LoadPicture("fox")!.Mask.Keys);
        Assert.Equal([2], _game.LoadPicture("fox.save")!.Mask.Keys);
    }

    [Fact]
    public void Nothing_is_written_once_the_writer_is_closed()
    {
        SaveShelves(2, async: true);
        _game.Get<SaveFileWriter>().Close();
        // A queued write that landed after Close would put the file back, as would the save below.
        File.Delete(UserFile);

        SaveShelves(3);
        _game.Settle();

        Assert.False(File.Exists(UserFile));
    }

    /// <summary>
    /// Writes before it returns unless async is set, so most callers can look at the disk straight
    /// away.
    /// </summary>
    private void SaveShelves(int shelves, bool async = false)
    {
        _game.Hub.UserData.Shelves = shelves;
        _game.Hub.SaveUserData(async);
    }
}
