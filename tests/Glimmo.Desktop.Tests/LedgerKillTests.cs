using Xunit.Abstractions;

namespace Glimmo.Desktop.Tests;

/// <summary>What a picture pays, the same through any kills: on a display of its own, so that it runs beside the other kills.</summary>
public sealed class LedgerKillTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly VirtualDesktop _desktop = new();
    private readonly KilledPlayer _player;

    public LedgerKillTests(ITestOutputHelper output) => (_output, _player) = (output, new KilledPlayer(_desktop, new Random(2)));

    public void Dispose() => _desktop.Dispose();

    /// <summary>
    /// The ledger is kept here: the start picture finished without a kill pays some leaves and drops. Finished again and again
    /// on a fresh folder through kills at random moments, it must pay exactly those, and no start in between may hold more.
    /// </summary>
    [Fact]
    public async Task A_picture_finished_through_kills_pays_what_it_pays_without_them()
    {
        var clean = await _player.FinishStartPictureUnkilled();
        _output.WriteLine($"Unkilled: {clean.Leaves} leaves, {clean.Drops} drops.");
        for (var kills = 0; kills < KillTests.Kills("GLIMMO_LEDGER_KILLS", 1);)
        {
            _player.Forget();
            var killed = await _player.FinishStartPictureThroughKills(start =>
            {
                _player.WaitForDrops();
                var held = (Leaves: _player.Balance("points_leaf"), Drops: _player.Balance("points_drop"));
                Assert.True(held.Leaves <= clean.Leaves && held.Drops <= clean.Drops, $"Start {start + 1} holds {held}, of {clean}.");
                if (_player.Finished > 0)
                    Assert.Equal(clean, held);
            });
            kills += killed;
            _output.WriteLine($"Finished through {killed} kills, {kills} in all.");
        }
    }

    /// <summary>Both preference files damaged by hand: every value that lives only in them comes back from the user record.</summary>
    [Fact]
    public async Task A_start_with_both_preference_files_damaged_holds_every_balance()
    {
        await _player.FinishStartPictureUnkilled();

        // A star spent on a hint in another picture, and a region coloured there, which saves the user record.
        var game = _player.Open();
        _player.WaitForGallery();
        VirtualDesktop.WaitUntil(
            () =>
            {
                _desktop.Click(400, 420);
                return !_player.ShowsGallery();
            },
            "the second picture to open");
        await _player.ColourAndKill(game, delay: 0, kill: false);
        VirtualDesktop.WaitUntil(
            () =>
            {
                _desktop.Click(269, 860);
                return Values(["gs"]) is [not "gs="];
            },
            "a star to be spent on a hint");
        await _player.ColourAndKill(game, delay: 0, kill: false);
        Assert.Equal((0, ""), _desktop.Close(game));

        string[] kept = ["points_leaf", "points_drop", "points_oxygen", "gs", "first_set_hint", "owed_drops"];
        var before = Values(kept);
        foreach (var name in new[] { "preferences.json", "preferences.copy.json" })
            File.WriteAllText(Path.Combine(_desktop.DataFolder, name), "{\"points_leaf\": 1");

        game = _player.Open();
        _player.WaitForGallery();
        VirtualDesktop.WaitUntil(() => Values(kept).SequenceEqual(before), "the values to come back");
        game.Kill();
        VirtualDesktop.Outcome(game);
        _output.WriteLine(string.Join(", ", before));
    }

    private List<string> Values(string[] keys)
    {
        var path = new FileInfo(Path.Combine(_desktop.DataFolder, "preferences.json"));
        var text = System.Text.Encoding.UTF8.GetString(KilledPlayer.ReadShared(path));
        try
        {
            var values = Newtonsoft.Json.Linq.JObject.Parse(text);
            return [.. keys.Select(key => $"{key}={values[key]?.ToString(Newtonsoft.Json.Formatting.None)}")];
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return [];
        }
    }
}
