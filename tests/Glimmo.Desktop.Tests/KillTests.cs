using System.Diagnostics;
using Xunit.Abstractions;

namespace Glimmo.Desktop.Tests;

/// <summary>
/// Kills the program in the middle of colouring, at group ends and on the finish screen, again and again on one data folder.
/// Every start must find each region recorded before, the drops of every finished picture paid exactly once, and what a
/// picture pays no different for the kills (<see cref="LedgerKillTests"/>). scripts/kill-test runs them long.
/// </summary>
public sealed class KillTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly VirtualDesktop _desktop = new();
    private readonly Random _random = new(1);
    private readonly KilledPlayer _player;

    public KillTests(ITestOutputHelper output) => (_output, _player) = (output, new KilledPlayer(_desktop, _random));

    public void Dispose() => _desktop.Dispose();

    internal static int Kills(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out var wanted) ? wanted : fallback;

    [Fact]
    public async Task A_game_killed_while_colouring_starts_again_with_every_recorded_region()
    {
        for (var kill = 1; kill <= Kills("GLIMMO_KILLS", 2); kill++)
        {
            var game = StartAgain(kill);
            await _player.ColourAndKill(game);

            Assert.Equal((128 + 9, ""), VirtualDesktop.Outcome(game));
            _player.ReadRecords();
            _output.WriteLine($"Kill {kill}: {_player.Recorded.Count} regions recorded, {_player.Finished} pictures finished.");
        }
    }

    [Fact]
    public async Task A_game_killed_on_the_finish_screen_pays_the_drops_once_on_its_next_start()
    {
        for (var kill = 1; kill <= Kills("GLIMMO_FINISH_KILLS", 1); kill++)
        {
            var game = StartAgain(kill);
            var finished = _player.Finished;
            await _player.ColourAndKill(game, () => _player.Finished > finished, _random.Next(KilledPlayer.LongestStayOnFinish));
            Assert.Equal((128 + 9, ""), VirtualDesktop.Outcome(game));
            _output.WriteLine($"Finish kill {kill}: {_player.Finished} pictures finished, {_player.DropsEarned} drops owed.");
        }

        // Once more, and once again after a kill with nothing to pay: the drops stay as they were.
        for (var start = 0; start < 2; start++)
        {
            var game = _player.Open();
            _player.WaitForGallery();
            _player.WaitForDrops();
            game.Kill();
            VirtualDesktop.Outcome(game);
        }

        Assert.Equal(_player.DropsEarned, _player.Balance("points_drop"));
    }

    /// <summary>Opens the game, checks what it paid, and after the first kill takes up a picture from the gallery.</summary>
    private Process StartAgain(int kill)
    {
        var game = _player.Open();
        _player.WaitForDrops();
        if (kill > 1)
            _player.OpenPicture();
        return game;
    }
}
