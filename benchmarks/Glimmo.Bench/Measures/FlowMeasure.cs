/*
 * Plays a new player's route through the game three times and reports the frame times of each
 * named flow. The first call of Row plays all the runs and keeps their frames; later calls only
 * read them. Play walks the route and files frames in a FrameLog under the names that Flows uses
 * as keys. FiguresOf reduces one run's frames to figures, and Middle picks the middle run for each
 * figure.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using static Glimmo.Tests.MenuPlay;

namespace Glimmo.Bench;

/// <summary>
/// Every frame of what a new player does in the first minutes, in the published content: the worst frame, the 99th
/// percentile and the median of each flow, beside bare frames of the same window taken by turns.
/// </summary>
internal sealed class FlowMeasure(BenchWindow window)
{
    public const double FrameBudget = 1000 / 60.0;
    /// <summary>
    /// A row is met when the worst frame keeps within FrameBudget and the median within this; the
    /// 99th percentile is shown but not judged.
    /// </summary>
    public const double MedianBudget = 8;

    /// <summary>Each run is a new player; a flow's figures are the middle ones of the runs.</summary>
    private const int Runs = 3;

    private const int FastClicks = 20;

    /// <summary>
    /// The keys must match the names recorded in Play, because Row looks up each run by them.
    /// </summary>
    public static readonly OrderedDictionary<string, string> Flows = new()
    {
        ["play"] = "pressing Play on the start picture",
        ["colour"] = $"colouring {FastClicks} regions fast",
        ["finish"] = "the whole finish, rays and replay",
        ["continue"] = "Continue back to the gallery",
        ["flinging"] = "flinging the gallery",
        ["garden"] = "opening the garden",
        ["shop"] = "opening the shop",
        ["tile"] = "opening a picture from its tile",
        ["group"] = "the group end",
        ["back"] = "back from a picture",
    };

    /// <summary>
    /// Null until the first Row; then one entry a run, with frames and bare floors by flow.
    /// </summary>
    private List<Dictionary<string, (List<double> Frames, List<double> Floors)>>? _runs;

    /// <summary>
    /// How much of the bench's cores others took while the flows were played: every flow's row is judged by it, since a
    /// row after the first only reads what those plays found.
    /// </summary>
    public double OthersShare { get; private set; }

    public Result Row(string flow)
    {
        if (_runs is null)
        {
            var before = Load.Read();
            _runs = [.. Enumerable.Range(0, Runs).Select(_ => Play())];
            OthersShare = Load.OthersShareSince(before);
        }

        var (frames, floors) = (_runs.ConvertAll(run => FiguresOf(run[flow].Frames)), _runs.ConvertAll(run => FiguresOf(run[flow].Floors)));
        // Each figure is chosen on its own, so the three may come from different runs. Worst
        // frames of 14, 30 and 15 ms give 15, and a single bad run does not fail the row.
        var (worst, p99, median) = (Middle(frames, f => f.Worst), Middle(frames, f => f.P99), Middle(frames, f => f.Median));
        var bare = (Middle(floors, f => f.Worst), Middle(floors, f => f.P99), Middle(floors, f => f.Median));
        var over = Middle(frames, f => f.Over);
        return new Result(
            $"frames, {Flows[flow]}", Triple((worst, p99, median)), Triple(bare), $"{over:F0} over", "16.7/-/8",
            worst <= FrameBudget && median <= MedianBudget);

        static string Triple((double, double, double) figures) =>
            $"{figures.Item1:F1}/{figures.Item2:F1}/{figures.Item3:F1}";
    }

    /// <summary>
    /// With three runs, index 1 of the sorted values is taken.
    /// </summary>
    private static double Middle(List<Figures> runs, Func<Figures, double> figure) =>
        runs.Select(figure).Order().ElementAt(runs.Count / 2);

    private static Figures FiguresOf(List<double> frames)
    {
        // For 200 frames the 99th percentile is index 197, the third largest, and the median is
        // index 100. An empty list throws at the worst frame, so a flow needs at least one.
        var sorted = frames.Order().ToArray();
        return new Figures(
            sorted[^1], sorted[(int)(0.99 * (sorted.Length - 1))], sorted[sorted.Length / 2],
            sorted.Count(frame => frame > FrameBudget));
    }

    /// <summary>
    /// The steps form one route: each begins on the screen where the one before ended, so they
    /// cannot be reordered freely.
    /// </summary>
    private Dictionary<string, (List<double> Frames, List<double> Floors)> Play()
    {
        using var game = new TestGame();
        var log = new FrameLog(game, window);
        game.Launch();

        log.Record("play", () =>
        {
            game.PressStart();
            game.Wait(1);
        });

        var regions = game.Picture.Regions;
        // Stops with one region left, since colouring the last belongs to the finish. Clicks after
        // the first 20 go under an empty name, which no row reads.
        for (var click = 0; game.Picture.CountOfImages - regions.ColouredCount > 1; click++)
            log.Record(click < FastClicks ? "colour" : "", () => game.ColourRegions(1));

        log.Record("finish", () =>
        {
            game.ColourRegions(1);
            game.WaitUntil(() => game.CanClick("Continue"), seconds: 30);
            game.Wait(3);
        });
        log.Record("continue", () =>
        {
            game.Click("Continue");
            game.WaitForGallery();
            game.Wait(1);
        });
        log.Record("flinging", () =>
        {
            for (var fling = 0; fling < 4; fling++)
            {
                // Even flings drag from +200 to -200 and odd ones back, so the list moves both
                // ways.
                var (from, to) = (ListMiddle + new Vector2(0, 200), ListMiddle - new Vector2(0, 200));
                game.Drag(fling % 2 == 0 ? from : to, fling % 2 == 0 ? to : from, frames: 6);
                game.Wait(1);
            }
        });
        log.Record("garden", () =>
        {
            game.Click("Garden_btn");
            game.Wait(2);
        });
        log.Record("shop", () =>
        {
            game.Click("Shop_btn");
            game.Wait(2);
        });
        game.Click("Works_btn");
        game.WaitForGallery();
        var runtime = game.Get<RuntimeGameConfig>();
        // The tile must be unfinished, so that regions remain to colour, and must be clickable
        // where the list now stands.
        var tile = game.Tiles().First(tile => !runtime.IsImageCompleted(tile.Key!) && game.CanClick(tile.Node));
        log.Record("tile", () =>
        {
            game.Click(tile.Node);
            game.WaitForSplash();
            game.Wait(1);
        });
        var groupEnded = false;
        using (game.Get<SignalBus>().Subscribe<ShowHideGroupEndWindow>(() => groupEnded = true))
        {
            while (!groupEnded)
            {
                // Which click ends the group is known only afterwards, from the signal. The frames
                // are therefore taken without a name, and only those of the ending click are added
                // to the group flow.
                var frames = log.Take(() => game.ColourRegions(1));
                if (groupEnded)
                    log.Add("group", frames);
            }
        }

        log.Record("group", () => game.Wait(2.5f));
        log.Record("back", () =>
        {
            game.Click("BackButton");
            game.WaitForGallery();
            game.Wait(0.5f);
        });
        return log.Flows.ToDictionary();
    }

    private readonly record struct Figures(double Worst, double P99, double Median, double Over);
}
