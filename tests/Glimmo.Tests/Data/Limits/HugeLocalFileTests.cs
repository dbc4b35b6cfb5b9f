/*
 * Puts sparse files of 3 GiB where the game expects small ones, and checks that each is moved
 * aside at full length while the game still starts or the content is fetched again.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class HugeLocalFileTests
{
    /// <summary>
    /// More than a byte array can hold, so reading the file whole cannot work.
    /// </summary>
    private const long Huge = 3L << 30;

    [Theory]
    [InlineData("installation_id")]
    [InlineData("remote_config_cache.json")]
    [InlineData("preferences.json")]
    [InlineData("data/UserData.save")]
    [InlineData("data/Images.save")]
    public void A_huge_local_file_is_kept_aside_whole_and_the_game_goes_on(string name)
    {
        using var game = TestGame.Start();
        // Some progress is made and saved first, so the launch below has an earlier session behind
        // it.
        game.ColourRegions(3);
        game.Quit();
        var path = Path.Combine(game.Folders.Persistent, name);

        // Sparse: it takes no room on the disk, and the game would need gigabytes to hold it.
        using (var file = new FileStream(path, FileMode.Create))
            file.SetLength(Huge);
        game.Launch();

        Assert.Equal(Huge, KeptAside(path).Length);
        // The game may have written a new file under the old name, but the huge one must be gone
        // from there.
        Assert.True(!File.Exists(path) || new FileInfo(path).Length < Huge);
    }

    [Fact]
    public void A_huge_cached_file_is_kept_aside_and_fetched_afresh()
    {
        using var server = new LoopbackServer().Serve("a", ClzfPlugin.Compress([7])!);
        using var rig = new ContentRig(server.Url);
        var path = rig.PathOf("files", "a");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = new FileStream(path, FileMode.Create))
            file.SetLength(Huge);

        Assert.Equal([7], rig.GetFile("a", compressed: true));
        Assert.Equal(Huge, KeptAside(path).Length);
        Assert.Equal([7], File.ReadAllBytes(path));
    }

    /// <summary>
    /// Looks beside the file for its name followed by the marker, and fails unless there is exactly
    /// one.
    /// </summary>
    private static FileInfo KeptAside(string path) =>
        Assert.Single(new DirectoryInfo(Path.GetDirectoryName(path)!).GetFiles(Path.GetFileName(path) + DamagedFiles.Marker + "*"));
}
