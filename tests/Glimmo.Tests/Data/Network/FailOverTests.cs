/*
 * Checks how requests move from one content server to the next when the first is silent, refuses
 * or sends something unusable. Two loopback servers share a list with an entry that is no address,
 * and the rig is built with the first as its named server. Tests script the two differently, so
 * the content that comes back tells which one delivered it, and the hub's Server shows which one
 * is current afterwards.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class FailOverTests : IDisposable
{
    private readonly LoopbackServer _first = new();
    private readonly LoopbackServer _second = new LoopbackServer().Serve("servers.json", "{}");
    private readonly ContentRig _rig;

    public FailOverTests()
    {
        _rig = new ContentRig(_first.Url) { HeldRequests = () => _first.Holding + _second.Holding };
        // The unusable entry stands between the two, so reaching the second server means getting
        // past it.
        _rig.Hub.Servers = new ServersModel { Servers = [_first.Url, "not an address", _second.Url] };
    }

    public void Dispose()
    {
        _rig.Dispose();
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void A_silent_server_costs_its_time_out_and_is_tried_first_again_next_time()
    {
        _first.Serve("books.json", """{"timestamp": 1}""").Hold("books.json");
        _second.Serve("books.json", """{"timestamp": 2}""");

        Assert.Equal((2, true), GetBooks());
        Assert.Equal(_second.Url, _rig.Hub.Server);

        _first.Release("books.json");
        // The first server is asked first again although the second had become current. Its
        // timestamp of 1 counts as a change from 2, though it is lower; the same answer a second
        // time does not.
        Assert.Equal((1, true), GetBooks());
        Assert.Equal((1, false), GetBooks());
    }

    [Fact]
    public void When_no_server_delivers_the_current_one_stays()
    {
        _rig.Hub.Server = _second.Url;

        // Neither server has books.json, so both answer 404.
        Assert.Equal((null, false), GetBooks());
        Assert.Equal(_second.Url, _rig.Hub.Server);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("refused")]
    [InlineData("silent")]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("error page")]
    [InlineData("not compressed")]
    public void A_file_that_one_server_fails_to_deliver_comes_from_the_next(string failure)
    {
        // A well-formed file with other content: were the cut or mislabelled answer accepted, the
        // result would be 9 and not 1, 2, 3.
        var wrong = ClzfPlugin.Compress([9])!;
        _second.Serve("file", ClzfPlugin.Compress([1, 2, 3])!);
        // Shortens the wait that the silent case has to sit through.
        _rig.Config.Timeouts[FileDownloadPriority.Image] = 1;
        // The missing case falls to the last arm, where Forget merely clears the request record;
        // the first server then answers 404 because the file was never scripted.
        Action spoil = failure switch
        {
            "refused" => _first.Dispose,
            "silent" => () => _first.Hold("file"),
            "empty" => () => _first.Serve("file", ""),
            "cut short" => () => _first.Serve("file", wrong, declaredLength: 100),
            "error page" => () => _first.Serve("file", wrong, "text/html; Charset=UTF-8"),
            "not compressed" => () => _first.Serve("file", "plain bytes"),
            _ => _first.Forget,
        };
        spoil();

        Assert.Equal([1, 2, 3], _rig.GetFile("file", compressed: true));
        Assert.Equal(_second.Url, _rig.Hub.Server);
    }

    [Fact]
    public void A_download_the_servers_refuse_is_logged_with_its_address_and_status_once_however_often_it_is_asked_for()
    {
        for (var ask = 0; ask < 3; ask++)
            Assert.Null(_rig.GetFile("gone"));

        var lines = _rig.Device.Log.Where(line => line.Contains("/db/gone")).ToList();
        // One ask reaches at most two servers here, so three or more requests prove that later
        // asks went out too and that the log, not the asking, was held down.
        Assert.True(_first.Paths.Concat(_second.Paths).Count(path => path == "/db/gone") >= 3);
        Assert.All([_first.Url, _second.Url], server =>
            Assert.Contains("404 Not Found", Assert.Single(lines, line => line.Contains($"{server}/db/gone "))));
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void A_download_that_fails_after_another_has_switched_servers_follows_it()
    {
        _first.Hold("late");
        _second.Serve("late", [1]).Serve("early", [2]);
        byte[]? late = null;
        // A failed download becomes an empty array, so the wait below ends and the comparison
        // fails at once instead of running out of patience.
        _rig.Get<StorageManager>().GetFile(FileDownloadPriority.Image, "files", "late", false, content => late = content ?? []);
        // The first server lacks this file, so fetching it makes the second one current while the
        // other request still hangs.
        _rig.Wait<byte[]?>(done => _rig.Get<StorageManager>().GetFile(FileDownloadPriority.Image, "files", "early", false, done));

        // The first server now answers 404, as it has no such file. The download must go on to the
        // second even though the switch has already happened.
        _first.Release("late");
        _rig.Until(() => late is not null);

        Assert.Equal([1], late);
    }

    [Fact]
    public void The_named_server_is_asked_even_when_the_stored_list_is_another_servers()
    {
        // The list leaves out the server the rig was built with, and an answer of 1 can come from
        // that server alone.
        _rig.Hub.Servers = new ServersModel { Servers = [_second.Url] };
        _first.Serve("books.json", """{"timestamp": 1}""");
        _second.Serve("books.json", """{"timestamp": 2}""");

        Assert.Equal(1, GetBooks().Timestamp);
    }

    /// <summary>
    /// Turns the callback into a return value; when no server delivers, the timestamp is null.
    /// </summary>
    private (long? Timestamp, bool Changed) GetBooks() => _rig.Wait<(long?, bool)>(done => _rig.Get<DatabaseManager>()
        .GetData<BooksModel>(GameConfigs.db_books, (books, changed) => done((books?.Timestamp, changed)), 1, ignoreErrors: true));
}
