/*
 * Plays seeded random games and fails when a move, the ledger or the way home does. Each game
 * alternates stretches of random moves with a walk back to the gallery and, about every second
 * time, the colouring of one more region. The diary is both the record of a game and the measure
 * of its length.
 */
using Glimmo.Platform;
using Xunit.Abstractions;

namespace Glimmo.Tests.RandomPlay;

/// <summary>
/// GLIMMO_SEEDS=100-179 makes a long run: a game of 2,500 actions for each of these seeds. A game that fails leaves its
/// diary and its last screen in artifacts/screens/.
/// </summary>
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    private const int ActionsBetweenChecks = 400;

    public static TheoryData<int, int> Games()
    {
        // Unset, the variable gives null and two short games. A single number such as 100 is both
        // the first and the last seed.
        if (Environment.GetEnvironmentVariable("GLIMMO_SEEDS")?.Split('-').Select(int.Parse).ToList() is not { } range)
            return new() { { 1, 800 }, { 2, 800 } };
        var games = new TheoryData<int, int>();
        for (var seed = range[0]; seed <= range[^1]; seed++)
            games.Add(seed, 2500);
        return games;
    }

    [Theory]
    [MemberData(nameof(Games), DisableDiscoveryEnumeration = true)]
    public void Random_play_breaks_nothing_loses_nothing_and_leaves_a_way_to_the_gallery(int seed, int actions)
    {
        using var player = new Player(seed);
        try
        {
            Play(player, actions);
        }
        catch
        {
            // The catch runs before the using disposes of the player, so the game can still be
            // photographed.
            KeepEvidence(player, $"random-play-{seed}");
            throw;
        }

        output.WriteLine($"Seed {seed}: {player.Diary.Count} actions, {player.Ledger.Regions} regions coloured, "
            + $"finished: {string.Join(' ', player.Ledger.Finished)}");
    }

    private static void Play(Player player, int actions)
    {
        var home = new WayHome(player);
        player.Start();
        while (player.Diary.Count < actions)
        {
            // Steps of the way home count as actions too: if the first check ends at 430 of 800,
            // the next stretch stops at 800, not at 830.
            var pause = Math.Min(actions, player.Diary.Count + ActionsBetweenChecks);
            while (player.Diary.Count < pause)
                player.Move();
            home.ReachGallery();
            if (player.Pick(true, false))
                home.ColourOneMore();
        }
    }

    private static void KeepEvidence(Player player, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(GameFolders.FindContent(), "..", "screens"));
        File.WriteAllLines(Path.Combine(folder.FullName, name + ".txt"), player.Diary);
        if (player.Game.IsRunning)
            player.Game.Screenshot(name);
    }
}
