using Xunit.Abstractions;

namespace Glimmo.Desktop.Tests;

/// <summary>A reset on one of two real games that share a cloud folder, each on a display of its own.</summary>
public sealed class CloudResetTests(ITestOutputHelper output) : IDisposable
{
    private readonly ITestOutputHelper _output = output;
    private readonly VirtualDesktop _firstDesktop = new("first");
    private readonly VirtualDesktop _secondDesktop = new("second");
    private readonly Random _random = new(5);

    public void Dispose()
    {
        _secondDesktop.Dispose();
        _firstDesktop.Dispose();
    }

    /// <summary>
    /// Settings, Reset progress, Reset on a game with cloud save on, whose copy a second game has taken: the picture finished
    /// afresh pays what it pays a new player, on this game and on the second one, and nothing of the game before comes back.
    /// </summary>
    [Fact]
    public async Task After_a_reset_with_cloud_save_on_nothing_of_the_game_before_comes_back_here_or_on_another_game()
    {
        var cloud = _firstDesktop.TempPath("cloud");
        var first = new KilledPlayer(_firstDesktop, _random, "--cloud-dir", cloud);
        var second = new KilledPlayer(_secondDesktop, new Random(4), "--cloud-dir", cloud);
        CloudKillTests.SwitchCloudOn(first);
        var one = await first.FinishStartPictureUnkilled();
        CloudKillTests.SwitchCloudOn(second);
        HoldsAfterACheck(second, one);

        first.ResetProgress(first.Open());
        CloudKillTests.SwitchCloudOn(first);
        var afresh = await first.FinishStartPictureUnkilled();
        HoldsAfterACheck(first, one);
        HoldsAfterACheck(second, one);

        Assert.Equal(one, afresh);
        _output.WriteLine($"Before the reset and after it, each game holds {one}.");
    }

    private static void HoldsAfterACheck(KilledPlayer player, (int Leaves, int Drops) held)
    {
        var game = player.Open();
        player.Desktop.WaitUntilTelling(
            () => (player.Balance("points_leaf"), player.Balance("points_drop")) == held,
            () => $"{held} in the game on {player.Desktop.DataFolder}, which holds "
                + $"({player.Balance("points_leaf")}, {player.Balance("points_drop")})");
        Assert.Equal((0, ""), player.Desktop.Close(game));
    }
}
