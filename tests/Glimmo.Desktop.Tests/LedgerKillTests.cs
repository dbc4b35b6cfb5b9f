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
}
