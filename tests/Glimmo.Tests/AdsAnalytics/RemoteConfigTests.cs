/*
 * Checks how values from a server reach the game's configuration, how long they are cached and
 * what remains when the server fails. The constructor serves a first set of values from a loopback
 * server and starts the game once, so tests begin with a group size of 40 already stored. They
 * then change the answer, move the clock and start the game again.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.Tests.Data;

namespace Glimmo.Tests.AdsAnalytics;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly TestGame _game = new();

    public RemoteConfigTests()
    {
        _game.Options = new GameOptions(new Uri(_server.Url));
        Serve("""{"group_size": "40", "test_name": "size", "group_name": "large", "unknown": "1"}""");
        _game.StartServices();
    }

    private int GroupSize => _game.Get<GameConfig>().GetRemoteConfigValue(RemoteConfigs.group_size, 0);

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_changed_value_arrives_when_the_cache_has_expired_or_debugging_is_forced()
    {
        // The server sends no hashtag, so that value comes from the game's own default.
        Assert.Equal((40, "#Glimmo"), (GroupSize, _game.Get<GameConfig>().GetRemoteConfigValue(RemoteConfigs.hashtag)));
        Assert.Equal(["large"], _game.Logged("app_ab_test", "group_name"));

        Serve("""{"group_size": 41}""");
        // The minutes add up: at 59 the cached 40 still holds, and at 61 the new value is fetched.
        // It is served as a bare number, where the first was a string.
        StartAfter(minutes: 59);
        Assert.Equal(40, GroupSize);
        StartAfter(minutes: 2);
        Assert.Equal(41, GroupSize);

        foreach (var size in (int[])[42, 43])
        {
            Serve($$"""{"group_size": "{{size}}"}""");
            // Debugging is set before the services load, so both new sizes arrive although the
            // clock has not moved since the last fetch.
            _game.StartServices(beforeLoad: game => game.Get<DebugModeManager>().SetDebug(true));
            Assert.Equal(size, GroupSize);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("""{"group_size": "9""")]
    public void Stored_values_outlast_a_server_that_is_down_or_talks_nonsense(string? answer)
    {
        if (answer is null)
            _server.Dispose();
        else
            Serve(answer);

        // Without the source's own cache, only the game's record can remember.
        File.WriteAllText(Path.Combine(_game.Folders.Persistent, ServerRemoteConfig.CacheName), "damaged");
        StartAfter(minutes: 120);
        // The second start shows that the first, failed one did not overwrite the stored values.
        StartAfter(minutes: 120);

        Assert.Equal(40, GroupSize);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_install_date_is_told_once_from_the_first_start_that_is_online(bool onlineAtFirst)
    {
        using var game = new TestGame { Options = _game.Options, Device = { IsOnline = onlineAtFirst } };
        var starts = new List<string>();
        // The loop's step puts the game online from the second start on, whichever way it began.
        for (var start = 0; start < 3; start++, game.Device.IsOnline = true)
        {
            game.Clock.Advance(TimeSpan.FromDays(1));
            starts.Add($"{game.Clock.GetUtcNow().ToUnixTimeSeconds()}");
            game.StartServices();
        }

        // A first start offline reports "0", and the next one its own date. In both cases the
        // later starts add nothing.
        string[] told = onlineAtFirst ? [starts[0]] : ["0", starts[1]];
        Assert.Equal(told, game.ReadLog("analytics")
            .Where(line => (string?)line["property"] == "custom_install_date").Select(line => (string?)line["value"]));
    }

    private void Serve(string json) => _server.Serve(ServerRemoteConfig.FileName, json);

    private void StartAfter(int minutes)
    {
        _game.Clock.Advance(TimeSpan.FromMinutes(minutes));
        _game.StartServices();
    }
}
