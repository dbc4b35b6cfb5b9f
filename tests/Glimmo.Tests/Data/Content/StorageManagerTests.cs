/*
 * Exercises the path of a content file from the shipped folder, through the cache on disk, to a
 * download from a loopback server. ContentRig supplies the managers and their folders, and the
 * server records requests, so a test can tell where an answer came from. Files are served
 * compressed but cached decompressed. Unusable copies are passed over or replaced, and a name that
 * is not bare touches neither disk nor network.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class StorageManagerTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly ContentRig _rig;

    public StorageManagerTests() => _rig = new ContentRig(_server.Url) { HeldRequests = () => _server.Holding };

    private StorageManager Storage => _rig.Get<StorageManager>();

    public void Dispose()
    {
        // The rig goes first, while the server its downloads talk to is still there.
        _rig.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_file_is_downloaded_once_and_kept_decompressed()
    {
        _server.Serve("a", ClzfPlugin.Compress(new byte[100])!);

        Assert.Equal(new byte[100], _rig.GetFile("a", compressed: true));
        // From here on only the cache can answer: "a" still comes back, while "b" gives null
        // without a request.
        _rig.Device.IsOnline = false;

        Assert.Equal(new byte[100], _rig.GetFile("a", compressed: true));
        Assert.Equal(new byte[100], File.ReadAllBytes(_rig.PathOf("files", "a")));
        Assert.Null(_rig.GetFile("b"));
        Assert.Equal(["/db/a"], _server.Paths);
    }

    /// <summary>
    /// Shipped data 1, 0, 0, 0, 0, 1 is a stored file of one byte. Three bytes are too short for
    /// the five-byte header, so the cached 2 is taken as it stands. Empty copies count as unusable,
    /// which leaves the served 3.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0, 0, 0, 0, 1 }, new byte[] { 2 }, 1)]
    [InlineData(new byte[] { 1, 0, 0 }, new byte[] { 2 }, 2)]
    [InlineData(new byte[0], new byte[0], 3)]
    public void The_first_sound_copy_of_shipped_cached_and_served_is_taken(byte[] shipped, byte[] cached, byte expected)
    {
        AtomicFile.Write(Path.Combine(_rig.Folders.Shipped, "files", "a"), shipped);
        AtomicFile.Write(_rig.PathOf("files", "a"), cached);
        _server.Serve("a", ClzfPlugin.Compress([3])!);

        Assert.Equal([expected], _rig.GetFile("a", compressed: true)!);
    }

    [Fact]
    public void Five_downloads_run_at_once_and_the_most_urgent_waiting_one_is_next()
    {
        string[] images = ["1", "2", "3", "4", "5", "6", "7"];
        foreach (var name in images)
        {
            _server.Hold(name);
            Storage.GetFile(FileDownloadPriority.Image, "files", name, false, null);
        }

        Storage.CacheFile(FileDownloadPriority.Cache, "files", "prefetch", false);
        // Asked for last but more urgent than the images, so it must be the first to get a free
        // place.
        Storage.GetFile(FileDownloadPriority.Asset, "files", "picture", false, null);
        // 6 and 7 are freed before their turn, so they will finish at once; 1 to 5 keep all the
        // places taken.
        _server.Release("6");
        _server.Release("7");
        _rig.Until(() => _server.Requests.Length >= 5);
        // Gives a sixth download the time to show itself, if the limit of five did not hold.
        _rig.Step(1);
        // Sorted, because the first five may reach the server in any order.
        Assert.Equal(images[..5], _server.Requests.Order());

        // One place opens, and the four waiting files pass through it one after another. That
        // makes their order certain: asset, images as they were asked for, then the prefetch.
        _server.Release("1");
        _rig.Until(() => _server.Requests.Length == 9);
        Assert.Equal(["picture", "6", "7", "prefetch"], _server.Requests[5..]);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_delivers_and_leaves_nothing_behind()
    {
        // A folder in the place of the cached file makes the write fail, but the caller must still
        // get the bytes.
        Directory.CreateDirectory(_rig.PathOf("files", "a"));
        _server.Serve("a", [1]);

        Assert.Equal([1], _rig.GetFile("a"));
        Assert.Empty(Directory.GetFiles(_rig.PathOf("files")));
    }

    [Theory]
    [InlineData("../victim")]
    [InlineData("{victim}")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_that_is_not_bare_reads_writes_and_deletes_nothing(string? name)
    {
        // Each victim lies just above a folder that the managers use, so "../victim" from there
        // would reach it.
        string[] victims =
            [_rig.PathOf("victim"), _rig.PathOf("screenshots", "victim"), _rig.PathOf("cache", "images", "victim")];
        // The folders must exist, or a path through them could fail for that reason alone.
        foreach (var folder in new[] { "files", "screenshots/user", "cache/images/android" })
            Directory.CreateDirectory(_rig.PathOf(folder));
        Array.ForEach(victims, victim => File.WriteAllText(victim, "kept"));
        // Puts in a full path, known only at run time, which would replace the folder when the two
        // are combined.
        name = name?.Replace("{victim}", victims[0]);
        var files = _rig.Get<FileManager>();

        Assert.Null(_rig.GetFile(name));
        Assert.Null(_rig.Wait<PictureBundle?>(done => files.LoadImageAsset(name, done)));
        Assert.Null(_rig.Wait<string?>(done => files.SaveScreenshot(name, [1], done)));
        Assert.False(files.CheckUserScreenshot(name));
        files.CacheImageAsset(name);
        files.DeleteScreenshot(name);
        _rig.Settle();

        Assert.All(victims, victim => Assert.Equal("kept", File.ReadAllText(victim)));
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_damaged_picture_leaves_the_cache_and_the_next_try_downloads_it_afresh()
    {
        var files = _rig.Get<FileManager>();
        _server.Serve("fox", "not a picture");
        // The bytes arrive but do not parse. If they stayed in the cache, the second load would
        // read them again and never see the good file served next.
        Assert.Null(_rig.Wait<PictureBundle?>(done => files.LoadImageAsset("fox", done)));

        var triangle = new PictureRegion([new(0, 0), new(100, 0), new(0, 100)], [], [0, 1, 2], new Vector2(25), 20);
        _server.Serve("fox", new PictureBundle([new PictureNumber(Color.White, [triangle])]).Write());

        Assert.Single(_rig.Wait<PictureBundle?>(done => files.LoadImageAsset("fox", done))!.Regions);
    }

    [Fact]
    public void A_cached_track_that_does_not_play_is_downloaded_again()
    {
        var wav = Convert.FromHexString(
            "524946462800000057415645666D7420100000000100010044AC0000885801000200100064617461040000000100FFFF");
        // The first 20 bytes do not play, so the track must be fetched and the cached copy
        // replaced by the whole file.
        AtomicFile.Write(_rig.PathOf("musics", "tune"), wav.AsSpan(0, 20));
        _server.Serve("tune", wav);

        Assert.Equal(2, _rig.Wait<AudioClip?>(done => _rig.Get<FileManager>().LoadAudio("tune", done))!.FrameCount);
        Assert.Equal(wav, File.ReadAllBytes(_rig.PathOf("musics", "tune")));
    }
}
