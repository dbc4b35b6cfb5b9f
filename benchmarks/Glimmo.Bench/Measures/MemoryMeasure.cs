using System.Globalization;
using Glimmo.Data;
using Glimmo.Desktop;

namespace Glimmo.Bench;

/// <summary>
/// The resident memory of a process of its own that opens the published pictures in turn, over and over, colours a little of
/// each and goes back to the gallery. No collection is forced: the game forces none for a measure's sake either.
/// </summary>
internal static class MemoryMeasure
{
    public const string Argument = "--open-pictures";

    private const int Few = 20;
    private const int Many = 200;
    private const double MegabytesAboveBare = 200;

    public static IEnumerable<Result> Run()
    {
        using ChildProcess bare = BareWindow.Start(), game = ChildProcess.OfBench(Argument);
        var resident = Enumerable.Range(0, Many).Select(_ => Megabytes(long.Parse(game.ReadLine(), CultureInfo.InvariantCulture))).ToArray();
        var (afterFew, afterMany, floor) = (resident[Few - 1], resident[Many - 1], Megabytes(bare.ResidentBytes));
        yield return Result.Ratio($"memory after {Many} pictures : after {Few}", (afterMany, afterFew), atMost: 1.1, "MB") with { Timed = false };
        yield return new Result(
            $"memory after {Many} pictures : bare window", $"{afterMany:F2} MB", $"{floor:F2} MB", $"+{afterMany - floor:F0} MB",
            $"<= +{MegabytesAboveBare} MB", afterMany - floor <= MegabytesAboveBare, Timed: false);

        static double Megabytes(long bytes) => bytes / 1e6;
    }

    /// <summary>The child's side: prints its resident bytes after each picture.</summary>
    public static int OpenPictures()
    {
        NativeHeap.KeepSmall();
        using var window = new BenchWindow();
        long[] resident;
        using (var game = TestGame.Start())
        {
            // A flower is coloured with leaves, which a new game lacks: the garden's pictures are left out.
            var keys = game.Get<RuntimeGameConfig>().GetAllImages()
                .Where(picture => picture.Value is not FlowerModel).Select(picture => picture.Key).ToArray();
            resident = [.. Enumerable.Range(0, Many).Select(visit => Visit(game, window, keys[visit % keys.Length]))];
        }

        Console.WriteLine(string.Join('\n', resident));
        return 0;
    }

    private static long Visit(TestGame game, BenchWindow window, string key)
    {
        game.OpenPicture(key);
        for (var region = 0; region < 3; region++)
        {
            window.Present(game.World.Draw);
            game.ColourRegions(1);
        }

        game.ToGallery();
        window.Present(game.World.Draw);
        return Environment.WorkingSet;
    }
}
