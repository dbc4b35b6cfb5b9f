/*
 * Runs the catalogue refresh against a scripted loopback server and checks which files are asked
 * for, in what order, and what ends up in the hub. The constructor scripts a full set of twelve
 * answers; a test then replaces, holds or spoils some of them and refreshes through the rig. Two
 * records carry the checks: the server's list of requests, which Forget empties between phases,
 * and the hub, which Restart makes the services fill again from what was stored.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class CatalogueSyncTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly ContentRig _rig;

    public CatalogueSyncTests()
    {
        // The count is read anew at each frame, so a request the server holds back does not keep
        // the rig's clock from moving.
        _rig = new ContentRig(_server.Url) { HeldRequests = () => _server.Holding };
        _server.Serve("versions.json", """{"versions": {"images": 7}}""")
            .Serve("servers.json", $$"""{"servers": ["{{_server.Url}}"]}""")
            .Serve("categories.json", """{"categories": {"a": {}} }""")
            .Serve("collections.json", """{"collections": {"a": {}} }""")
            .Serve("images.json", """{"timestamp": 99, "images": {"fox": {"android": "fox"}} }""")
            .Serve("books.json", """{"books": {"a": {"key": "a"}} }""")
            .Serve("flowers.json", """{"flowers": {"rose": {"key": "rose"}} }""")
            .Serve("localization.json", """{"localization": {"en": {"ok": "Fine"}} }""")
            .Serve("game_events.json", """{"GameEvents": {}}""")
            .Serve("musics.json", """{"musics": {"a": {}} }""")
            .Serve("events.json", """{"events": {}}""")
            .Serve("pushes.json", """{"notifications": {"a": {}} }""");
    }

    public void Dispose()
    {
        _rig.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Everything_is_fetched_once_and_after_a_restart_only_what_has_a_newer_version()
    {
        _rig.Refresh();
        // The first seven requests have a fixed order. The other five may arrive in any order, so
        // they are covered by the total of twelve alone.
        Assert.Equal(["versions.json", "servers.json", "categories.json", "collections.json", "images.json", "books.json",
            "flowers.json"], _server.Requests[..7]);
        Assert.Equal(12, _server.Requests.Length);
        // The file itself says 99, but the number listed in versions.json is the one kept, since
        // later refreshes compare against it.
        Assert.Equal(7, _rig.Hub.Images.Timestamp);

        _server.Forget();
        _rig.Refresh();
        Assert.Equal(["versions.json"], _server.Requests);

        _rig.Restart();
        // Images stay at 7 while books appear with 2, so books.json alone is due. The fox checked
        // below must therefore come from the stored copy.
        _server.Serve("versions.json", """{"versions": {"images": 7, "books": 2}}""").Forget();
        _rig.Refresh();

        Assert.Equal(["versions.json", "books.json"], _server.Requests);
        Assert.Equal(["fox"], _rig.Hub.Images.Images.Keys);
    }

    [Fact]
    public void A_catalogue_that_never_arrived_is_asked_for_again_after_a_restart()
    {
        // The page arrives with status 200 and a JSON content type, so nothing but its body shows
        // that it is no catalogue. It must not count as held, or the restart would never ask
        // again.
        _server.Serve("flowers.json", "<html>Busy</html>");
        _rig.Refresh();
        _rig.Restart();
        _server.Serve("flowers.json", """{"flowers": {"rose": {"key": "rose"}} }""");

        _rig.Refresh();

        Assert.Equal(["rose"], _rig.Hub.FlowersImages.Keys);
    }

    [Fact]
    public void The_refresh_waits_for_pictures_but_not_for_music()
    {
        _server.Hold("images.json");
        _server.Hold("musics.json");
        var database = _rig.Get<DatabaseManager>();

        database.ReadConfigs();
        // The hold proves something only once the request has arrived; the further second of
        // frames then shows that the status does not move on without the pictures.
        _rig.Until(() => _server.Requests.Contains("images.json"));
        _rig.Step(1);
        Assert.Equal(DatabaseStatus.Connectivity, database.Status);

        _server.Release("images.json");
        _rig.Until(() => database.Status == DatabaseStatus.Connected);
        Assert.True(_rig.Hub.Musics.IsEmpty);

        _server.Release("musics.json");
        _rig.Until(() => !_rig.Hub.Musics.IsEmpty);
    }

    [Fact]
    public void Forced_debug_fetches_everything_again_from_the_test_path()
    {
        _rig.Refresh();
        _server.Forget();
        // Debug changes the path from /db/ to /db_test/ and ignores what is already held: twelve
        // files again, versions included.
        _rig.Get<DebugModeManager>().SetDebug(true);

        _rig.Refresh();

        Assert.Equal(12, _server.Paths.Count(path => path.StartsWith("/db_test/")));
    }

    [Fact]
    public void Offline_the_refresh_ends_at_once_without_a_request()
    {
        _rig.Device.IsOnline = false;
        var ended = false;

        // No frame is stepped before the checks, so the callback has to come from within the call
        // itself.
        _rig.Get<DatabaseManager>().ReadConfigs(() => ended = true);

        Assert.True(ended);
        Assert.Equal(default, _rig.Hub.TimeLastUpdateDataBase);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_faulty_member_is_skipped_in_pictures_but_fails_the_music()
    {
        // In the pictures, fox survives a priority of the wrong type and the null entry is
        // dropped. In the music, a timestamp that is no number costs the whole catalogue, although
        // its entry is sound.
        _server.Serve("images.json",
                """{"images": {"fox": {"prior": "high", "android": "fox"}, "gap": null, "owl": {"android": "owl"}} }""")
            .Serve("musics.json", """{"timestamp": "soon", "musics": {"a": {}} }""");

        _rig.Refresh();

        Assert.Equal(["fox", "owl"], _rig.Hub.Images.Images.Keys.Order());
        Assert.True(_rig.Hub.Musics.IsEmpty);
    }

    /// <summary>
    /// The cuts fall inside a string, after a comma and before the last brace; the fourth text is
    /// whole but has a second document behind it.
    /// </summary>
    [Theory]
    [InlineData("""{"images": {"fox": {"android": "fox"}, "owl": {"andr""")]
    [InlineData("""{"images": {"fox": {"android": "fox"}, """)]
    [InlineData("""{"images": {"fox": {"android": "fox"}}""")]
    [InlineData("""{"images": {"fox": {"android": "fox"}}} {"images": {}}""")]
    public void A_catalogue_that_does_not_read_whole_is_refused_and_the_one_held_kept(string cut)
    {
        _server.Serve("images.json", """{"images": {"fox": {"android": "fox"}, "owl": {"android": "owl"}} }""");
        _rig.Refresh();
        Assert.Equal(["fox", "owl"], _rig.Hub.Images.Images.Keys.Order());
        _server.Serve("versions.json", """{"versions": {"images": 8}}""").Serve("images.json", cut);

        _rig.Refresh();

        Assert.Equal(["fox", "owl"], _rig.Hub.Images.Images.Keys.Order());
        // The timestamp stays with the content really held. Had it moved to 8 with the refused
        // file, the catalogue would pass for up to date.
        Assert.Equal(7, _rig.Hub.Images.Timestamp);
    }

    [Fact]
    public void A_picture_whose_key_is_too_long_to_name_a_file_is_left_out_once_with_a_line_in_the_log()
    {
        var longKey = new string('k', 300);
        // One key has 300 characters and is left out; the other has 128 and must stay. With three
        // dollar signs, only triple braces insert a value and the JSON braces stay literal.
        _server.Serve("images.json",
            $$$"""{"images": {"fox": {"android": "fox"}, "{{{longKey}}}": {"android": "k"}, "{{{longKey[..128]}}}": {"android": "j"}} }""");

        _rig.Refresh();
        _rig.Restart();
        _rig.Refresh();

        Assert.Equal(["fox", longKey[..128]], _rig.Hub.Images.Images.Keys);
        Assert.Contains("leaves out a picture whose key is", Assert.Single(_rig.Device.Log, line => line.Contains("too long to name a file")));
    }

    [Fact]
    public void No_damaged_or_hostile_catalogue_breaks_the_refresh()
    {
        var sound = """{"images":{"a":{"android":"a","date":1,"categories":["b"]}}}"""u8.ToArray();
        var deep = """{"images":{"a":""" + string.Concat(Enumerable.Repeat("""{"x":""", 50_000));
        string[] hostile = ["null", "[]", "7", new('[', 200_000), deep];
        _rig.Refresh();

        // The flips are thinned to one in seven. The sound body goes last, so the final check
        // shows that the refresh still works after the damage before it.
        foreach (var body in hostile.Select(System.Text.Encoding.UTF8.GetBytes)
            .Concat(Damage.Cuts(sound)).Concat(Damage.Flips(sound).Where((_, bit) => bit % 7 == 0)).Append(sound))
        {
            _server.Serve("images.json", body);
            // Setting the held version back to 1 makes the listed 7 newer, so each round really
            // fetches images.json again.
            _rig.Hub.Images.Timestamp = 1;
            _rig.Refresh();
        }

        Assert.Equal(["a"], _rig.Hub.Images.Images.Keys);
    }
}
