/*
 * Covers the player's saved renders, the reminder picture and the shared pictures, which
 * FileManager keeps under screenshots/user. Saves are asynchronous: a test waits for the callback,
 * lets the rig settle, or restarts it to show that quitting finishes pending work. The main rules
 * are that operations on one name keep their order, that different kinds of picture never
 * overwrite each other, and that failures answer null.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// One pixel wide and three high, with rows of 1, 2 and 3, so the first decoded byte tells
    /// which row is on top.
    /// </summary>
    private static readonly byte[] Column = [1, 1, 1, 255, 2, 2, 2, 255, 3, 3, 3, 255];

    private readonly ContentRig _rig = new();

    private FileManager Files => _rig.Get<FileManager>();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_saved_render_is_a_signed_png_turned_over_on_request(bool invert, byte top)
    {
        var path = _rig.Wait<string?>(done => Files.SaveScreenshot("a", Column, 1, 3, signFile: true, invert, done));

        Assert.Equal(_rig.PathOf("screenshots", "user", "a"), path);
        Assert.Equal(top, ScreenshotFile.Decode(File.ReadAllBytes(path!))!.Pixels[0]);
    }

    [Fact]
    public void A_render_that_cannot_be_encoded_or_written_answers_null()
    {
        // A folder in the place of the file makes the write fail.
        Directory.CreateDirectory(_rig.PathOf("screenshots", "user", "blocked"));

        Assert.Null(_rig.Wait<string?>(done => Files.SaveScreenshot("blocked", Column, 1, 3, true, false, done)));
        // 2 by 3 pixels need 24 bytes and Column has 12, so this fails at encoding.
        Assert.Null(_rig.Wait<string?>(done => Files.SaveScreenshot("short", Column, 2, 3, true, true, done)));
        // Neither failure may leave a partial or temporary file.
        Assert.Empty(Directory.GetFiles(_rig.PathOf("screenshots", "user")));
    }

    [Fact]
    public void A_slow_write_neither_overtakes_a_later_one_nor_undoes_a_delete_and_quitting_waits()
    {
        var large = new byte[512 * 512 * 4];
        // The big saves take longer than what follows them on the same name. Were the work not
        // kept in order, the large render would land over [7], and the reminder would reappear
        // after its deletion.
        Files.SaveScreenshot("a", large, 512, 512, true, false, null);
        Files.SaveScreenshot("a", [7], null);
        Files.SaveUncompletedScreenshotForNotification(large, 512, 512, null);
        // Null pixels delete the reminder.
        Files.SaveUncompletedScreenshotForNotification(null, null);

        // There is no settling first, so the restart itself must wait for the writes.
        _rig.Restart();

        Assert.Equal([7], File.ReadAllBytes(Assert.Single(Directory.GetFiles(_rig.PathOf("screenshots", "user")))));
    }

    [Fact]
    public void A_shared_picture_names_no_other_file_whatever_its_key()
    {
        // The render is named fox.jpg on purpose: the shared picture with key "fox" gets the same
        // file name and stays apart only by its folder.
        var (reminder, render) = (_rig.PathOf("screenshots", "user", FileManager.NotificationScreenshot), _rig.PathOf("screenshots", "user", "fox.jpg"));
        Files.SaveUncompletedScreenshotForNotification(Column, 1, 3, null);
        Files.SaveScreenshot("fox.jpg", [5, 5], null);
        _rig.Settle();
        var bytes = File.ReadAllBytes(reminder);

        // A key that climbs out of the folder, or an empty one, is refused with null.
        List<string?> shared = [.. new[] { "last_save", "fox", "../fox", "" }.Select(key => _rig.Wait<string?>(done => Files.SaveSharedPicture(key, [9, 9], done)))];

        List<string?> expected = [_rig.PathOf("screenshots", "user", "shared", "last_save.jpg"), _rig.PathOf("screenshots", "user", "shared", "fox.jpg"), null, null];
        Assert.Equal(expected, shared);
        Assert.Equal(bytes, File.ReadAllBytes(reminder));
        Assert.Equal([5, 5], File.ReadAllBytes(render));
    }

    /// <summary>The catalogue names the renders, and may give them the names of the game's own files there, or of each other.</summary>
    [Fact]
    public void A_render_named_as_one_of_the_game_s_own_files_is_kept_under_a_name_of_its_own()
    {
        // The third name would clash with the first if that were merely given a leading tilde, and
        // the second is the name of a folder that exists by then.
        string[] names = [FileManager.NotificationScreenshot, ScreenshotStore.SharedFolder, "~" + FileManager.NotificationScreenshot, "fox"];
        Files.SaveUncompletedScreenshotForNotification(Column, 1, 3, null);
        _rig.Wait<string?>(done => Files.SaveSharedPicture("fox", [9], done));
        var reminder = File.ReadAllBytes(_rig.PathOf("screenshots", "user", FileManager.NotificationScreenshot));

        // Each render holds its own index, so one that overwrote another shows in the comparison
        // below.
        foreach (var (index, name) in names.Index())
            Assert.NotNull(_rig.Wait<string?>(done => Files.SaveScreenshot(name, [(byte)index], done)));

        Assert.All(names, name => Assert.True(Files.CheckUserScreenshot(name)));
        Assert.Equal(
            [[0], [1], [2], [3]],
            names.Select(name => File.ReadAllBytes(_rig.PathOf("screenshots", "user", FileManager.RenderFile(name)!))));
        Assert.Equal(reminder, File.ReadAllBytes(_rig.PathOf("screenshots", "user", FileManager.NotificationScreenshot)));
        Assert.Equal([9], File.ReadAllBytes(_rig.PathOf("screenshots", "user", "shared", "fox.jpg")));
        // An ordinary name is its own file name; only clashing ones are changed.
        Assert.Equal(_rig.PathOf("screenshots", "user", "fox"), _rig.PathOf("screenshots", "user", FileManager.RenderFile("fox")!));
    }

    /// <summary>
    /// The render is chosen only if the picture was begun and the render exists. Otherwise the
    /// shipped preview answers, unless ignoreDefault rules it out.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "own 1")]
    [InlineData(true, false, false, "preview 2")]
    [InlineData(false, true, false, "preview 2")]
    [InlineData(false, true, true, null)]
    public void A_tile_gets_the_players_render_only_of_a_picture_that_was_begun(
        bool begun, bool rendered, bool ignoreDefault, string? expected)
    {
        // The preview is compressed and the render is not. Their bytes, 2 and 1, tell which one
        // was delivered.
        AtomicFile.Write(Path.Combine(_rig.Folders.Content, "db", "fox.small"), ClzfPlugin.Compress([2]));
        if (rendered)
            AtomicFile.Write(_rig.PathOf("screenshots", "user", "fox.small"), [1]);
        // An entry in the progress list is what counts as begun.
        if (begun)
            _rig.Hub.ProgressImagesGlobal.Add("fox", new());
        // Stays null unless the callback delivers bytes.
        string? answer = null;

        Files.LoadScreenshotFile("fox", "fox.small", ignoreDefault,
            (_, bytes, own) => answer = $"{(own ? "own" : "preview")} {bytes![0]}", null);
        _rig.Settle();

        Assert.Equal(expected, answer);
    }
}
