/*
 * Times a real mouse click on a large, nearly finished picture until its saves are written, and
 * divides that by the time of one bare atomic write. Click presses a region, waits for the workers
 * and leaves the bytes of the changed save files in saved. WriteBare then writes the same bytes,
 * so it depends on a Click before it.
 */
using Glimmo.Core;

namespace Glimmo.Bench;

/// <summary>From the press until every save of a click is on the disk, against one atomic write of those bytes.</summary>
internal static class ClickMeasure
{
    private const int Regions = 2000;
    /// <summary>
    /// Must exceed the clicks of the measure: one goes before it and 90 turns take one region each.
    /// </summary>
    private const int Left = 150;

    public static Result Run()
    {
        using var game = SyntheticContent.WithPictures(Regions);
        game.StoreProgress(Regions, coloured: Regions - Left, open: Left);
        game.OpenPicture(SyntheticContent.KeyOf(Regions));
        game.ColourRegions(1);

        byte[] saved = [];
        var medians = Timing.ByTurns(turns: 90, samplesInTurn: 1, Click, () => Timing.Milliseconds(WriteBare));
        return Result.Ratio("click with its saves, 2,000 regions : one atomic write", medians, atMost: 5);

        double Click()
        {
            game.Wait(0.5f);
            game.WaitUntil(() => game.Picture.Regions.Colourable.Any());
            var region = game.Picture.Regions.Colourable.First();
            var place = game.Screen.ToPixels(game.Reach(region));
            var before = Saves(game);
            var taken = Timing.Milliseconds(() =>
            {
                game.World.Input.PressMouse(place);
                game.World.Input.ReleaseMouse(place);
                game.WaitUntil(() => game.Picture.Record.Mask!.ContainsKey(region.Id));
                // Waiting inside the timed part counts the saves that workers are still writing.
                game.Get<Workers>().WaitUntilIdle(TimeSpan.FromMinutes(1));
            });
            // Pairs of path and write time are compared, so new and rewritten files both remain,
            // while untouched ones drop out.
            saved = [.. Saves(game).Except(before).SelectMany(save => File.ReadAllBytes(save.Path))];
            Assert.NotEmpty(saved);
            return taken;
        }

        void WriteBare()
        {
            var (draft, path) = (game.TempPath("floor.new"), game.TempPath("floor"));
            using (var file = File.OpenHandle(draft, FileMode.Create, FileAccess.Write))
            {
                RandomAccess.Write(file, saved, 0);
                // The draft is flushed before the rename, so the final name does not point to
                // unwritten content.
                RandomAccess.FlushToDisk(file);
            }

            File.Move(draft, path, overwrite: true);
            FileCalls.SyncFolder(Path.GetDirectoryName(path)!);
        }
    }

    private static List<(string Path, DateTime Written)> Saves(TestGame game) =>
    [
        .. Directory.GetFiles(game.Folders.Persistent, "*.save", SearchOption.AllDirectories)
            .Select(path => (path, File.GetLastWriteTimeUtc(path))),
    ];
}
