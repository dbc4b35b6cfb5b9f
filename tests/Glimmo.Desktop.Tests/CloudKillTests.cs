using System.Diagnostics;
using Glimmo.Data;
using Xunit.Abstractions;

namespace Glimmo.Desktop.Tests;

/// <summary>
/// Two games with cloud save on, each on a display of its own: on one cloud folder, or on two that a small loop mirrors as a
/// sync tool would. The first finishes the start picture; the second finishes it through kills, while the first starts in
/// between, checks the cloud and is killed at a random moment beside it. No start may hold more than the two pictures paid;
/// once both games have checked again, each holds exactly that.
/// </summary>
public sealed class CloudKillTests : IDisposable
{
    private const int LongestPassiveRun = 6000;
    private const string MergedCopy = "Cloud save: merged the copy of another game";

    private readonly ITestOutputHelper _output;
    private readonly VirtualDesktop _firstDesktop = new("first");
    private readonly VirtualDesktop _secondDesktop = new("second");
    private readonly Random _random = new(3);
    private readonly CancellationTokenSource _stop = new();

    public CloudKillTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        _stop.Cancel();
        _secondDesktop.Dispose();
        _firstDesktop.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Two_games_killed_at_random_on_a_cloud_hold_what_both_earned_once(bool mirrored)
    {
        var (firstCloud, secondCloud) = (_firstDesktop.TempPath("cloud"), _firstDesktop.TempPath(mirrored ? "mirror" : "cloud"));
        var mirroring = mirrored ? Task.Run(() => Mirror(firstCloud, secondCloud)) : Task.CompletedTask;
        var first = new KilledPlayer(_firstDesktop, _random, "--cloud-dir", firstCloud);
        var second = new KilledPlayer(_secondDesktop, new Random(4), "--cloud-dir", secondCloud);
        SwitchCloudOn(first);
        SwitchCloudOn(second);

        var one = await first.FinishStartPictureUnkilled();
        var both = (Leaves: 2 * one.Leaves, Drops: 2 * one.Drops);
        Process? passive = null;
        var kills = 0;
        for (var round = 0; round < KillTests.Kills("GLIMMO_CLOUD_ROUNDS", 1); round++)
        {
            second.Forget();
            SwitchCloudOn(second);
            kills += await second.FinishStartPictureThroughKills(start =>
            {
                Check(second, both);
                if (passive is not null)
                {
                    passive.Kill();
                    VirtualDesktop.Outcome(passive);
                    Check(first, both);
                }
                _output.WriteLine($"Start {start + 1} of the second game; the first starts beside it.");
                passive = first.Open();
                var doomed = passive;
                _ = Task.Delay(_random.Next(LongestPassiveRun)).ContinueWith(_ => doomed.Kill(), TaskScheduler.Default);
            }, MergedCopy);
            passive?.Kill();
            if (passive is not null)
                VirtualDesktop.Outcome(passive);
            passive = null;

            // The second checks once more, until its copy in the cloud holds what both earned; then the first takes it.
            var last = second.Open();
            VirtualDesktop.WaitUntil(
                () => (second.Balance("points_leaf"), second.Balance("points_drop")) == both && second.CloudWallet() == both,
                $"{both} in the second game and in its cloud copy");
            Assert.Equal((0, ""), second.Desktop.Close(last));
            await Settled(firstCloud, secondCloud);
            last = first.Open();
            VirtualDesktop.WaitUntil(
                () => (first.Balance("points_leaf"), first.Balance("points_drop")) == both,
                $"{both} in the first game");
            Assert.Equal((0, ""), first.Desktop.Close(last));
            _output.WriteLine($"Round {round + 1}: {kills} kills; each game holds {both}.");

            // The next round starts the second game afresh, and so the first holds one picture more.
            both = (both.Leaves + one.Leaves, both.Drops + one.Drops);
        }

        await _stop.CancelAsync();
        await mirroring;
    }

    /// <summary>Neither game may hold more than the pictures paid.</summary>
    private static void Check(KilledPlayer player, (int Leaves, int Drops) bound)
    {
        var held = (Leaves: player.Balance("points_leaf"), Drops: player.Balance("points_drop"));
        Assert.True(held.Leaves <= bound.Leaves && held.Drops <= bound.Drops, $"{player.Desktop.DataFolder} holds {held}, of {bound}.");
    }

    /// <summary>Cloud save on from the first start, as the settings would leave it.</summary>
    internal static void SwitchCloudOn(KilledPlayer player)
    {
        var data = Directory.CreateDirectory(Path.Combine(player.Desktop.DataFolder, "data"));
        File.WriteAllBytes(Path.Combine(data.FullName, SettingsModel.FileName), new SaveFormat().Serialize(new SettingsModel { SyncEnable = true }));
    }

    /// <summary>The sync tool: a file newer on one side is copied to the other, whole, by a rename.</summary>
    private async Task Mirror(string one, string other)
    {
        while (!_stop.IsCancellationRequested)
        {
            MirrorOnce(one, other);
            MirrorOnce(other, one);
            await Task.Delay(100);
        }
    }

    private static void MirrorOnce(string from, string to)
    {
        if (!Directory.Exists(from))
            return;
        Directory.CreateDirectory(to);
        foreach (var file in new DirectoryInfo(from).GetFiles("*.savedgame"))
        {
            var target = new FileInfo(Path.Combine(to, file.Name));
            if (target.Exists && target.LastWriteTimeUtc >= file.LastWriteTimeUtc)
                continue;
            var draft = target.FullName + ".mirror";
            File.WriteAllBytes(draft, KilledPlayer.ReadShared(file));
            File.SetLastWriteTimeUtc(draft, file.LastWriteTimeUtc);
            File.Move(draft, target.FullName, overwrite: true);
        }
    }

    /// <summary>Until the mirror holds what the folder holds.</summary>
    private static async Task Settled(string one, string other)
    {
        if (one == other)
            return;
        for (var waited = 0; !Same(one, other); waited += 100)
        {
            Assert.True(waited < 30_000, "The mirror never caught up.");
            await Task.Delay(100);
        }
    }

    private static bool Same(string one, string other)
    {
        static Dictionary<string, byte[]> Files(string folder) => Directory.Exists(folder)
            ? new DirectoryInfo(folder).GetFiles("*.savedgame").ToDictionary(file => file.Name, KilledPlayer.ReadShared)
            : [];
        var (a, b) = (Files(one), Files(other));
        return a.Count == b.Count && a.All(file => b.TryGetValue(file.Key, out var copy) && copy.AsSpan().SequenceEqual(file.Value));
    }
}
