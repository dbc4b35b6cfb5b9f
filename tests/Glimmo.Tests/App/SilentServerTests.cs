/*
 * Plays the whole game against a loopback server that serves the published db folder, and checks
 * what the player sees when that server falls silent, has its previews refused, or is lost and
 * found again. xUnit makes a new instance for each test, so the server and the game are never
 * shared between tests. A test brings the game to a known place, changes the server or the device,
 * lets game time pass, and then reads the scene, the log or the server's requests.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.Platform;
using Glimmo.Tests.Data;

namespace Glimmo.Tests.App;

/// <summary>The whole game on the published content, served by a loopback server that can fall silent or drop out.</summary>
public sealed class SilentServerTests : IDisposable
{
    private readonly LoopbackServer _server = new LoopbackServer().ServeFolder(Path.Combine(GameFolders.FindContent(), "db"));
    private readonly TestGame _game;

    /// <summary>
    /// HeldRequests is a delegate, so the game reads Holding at the moment that it asks, not once
    /// at construction.
    /// </summary>
    public SilentServerTests() =>
        _game = new TestGame { Options = new GameOptions(new Uri(_server.Url)), HeldRequests = () => _server.Holding };

    public void Dispose()
    {
        // The game goes before the server that it may still be asking.
        _game.Dispose();
        _server.Dispose();
    }

    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    [Fact]
    public void A_start_with_a_silent_server_waits_only_for_the_versions_and_shows_books_and_events_from_the_disk()
    {
        // This first run, with the server answering, leaves on the disk what the silent start
        // below has to show.
        _game.Launch().SkipToGallery();
        Assert.NotEmpty(Hub.Books.Books);
        _game.Quit();

        _server.Silent();
        var start = _game.Clock.UtcNow;
        _game.Boot().WaitUntil(() => _game.Get<DatabaseManager>().Status == DatabaseStatus.Connected);
        var waited = _game.Clock.UtcNow - start;

        // The versions' 5 s time-out, and the frames of the start-up around it.
        Assert.InRange(waited.TotalSeconds, 5, 6);
        _game.WaitForSplash();
        _game.SkipToGallery();
        Assert.NotNull(Hub.GameEvents.GetFirst(_game.Clock));
        _game.Click("tab_books_name");
        Assert.NotEmpty(_game.FindAll($"{Hub.Books.Books.Keys.First()}_UIBookPoolItem"));
    }

    [Fact]
    public void A_tile_whose_preview_is_refused_says_so_once_in_the_log_and_shows_it_when_the_server_has_it_again()
    {
        _game.Launch().SkipToGallery();
        var key = _game.GalleryKeys()[30];
        var names = new[] { DevicePower.HIGHT, DevicePower.MEDIUM, DevicePower.LOW }
            .Select(Hub.Images.GetImage(key)!.GetScreenshot).OfType<string>().ToList();
        // Each of the names gets 5 << 20 = 5,242,880 bytes, so that the preview is refused
        // whichever power level the tile asks for.
        foreach (var name in names)
            _server.Serve(name, new byte[5 << 20]);

        _game.ScrollDownTo(MenuPlay.TileOf(key), thumbnails: false);
        _game.Wait(2);
        Assert.Single(_game.FindAll($"{MenuPlay.TileOf(key)}/NotFetched"));
        Assert.Empty(_game.FindAll($"{MenuPlay.TileOf(key)}/Spinner"));
        // Two retry periods pass, so a refusal logged at each attempt would appear more than once.
        _game.Wait(UIImageLoadingItem<ImageModel>.RetrySeconds * 2);
        Assert.Single(_game.Device.Log, line => line.Contains("refused") && names.Any(line.Contains));

        foreach (var name in names)
            _server.Serve(name, File.ReadAllBytes(Path.Combine(GameFolders.FindContent(), "db", name)));
        _game.Wait(UIImageLoadingItem<ImageModel>.RetrySeconds + 1);

        Assert.Empty(_game.FindAll($"{MenuPlay.TileOf(key)}/NotFetched"));
        Assert.NotNull(_game.Tiles().Single(tile => tile.Key == key).Surface.Texture);
    }

    [Fact]
    public void Each_return_of_the_connection_refreshes_the_catalogues_and_redraws_once()
    {
        _game.Launch();
        var redraws = _game.Record<OnRedrawView>();
        var counts = new List<int>();
        for (var reconnection = 0; reconnection < 4; reconnection++)
        {
            _game.Device.IsOnline = false;
            Assert.False(_game.Get<InternetManager>().CheckInternetConnection());
            _game.Wait(1);
            // Forgets the earlier requests, so that the versions.json asserted below was asked for
            // after this return.
            _server.Forget();
            _game.Device.IsOnline = true;
            _game.Wait(6);
            Assert.Contains("versions.json", _server.Requests);
            counts.Add(redraws.Count);
        }

        // The counts are running totals: a second redraw in one round would skip a number, and a
        // missed one would repeat it.
        Assert.Equal([1, 2, 3, 4], counts);
    }
}
