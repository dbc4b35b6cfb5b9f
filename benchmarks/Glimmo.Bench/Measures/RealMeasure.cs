using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using static Glimmo.Tests.MenuPlay;

namespace Glimmo.Bench;

/// <summary>
/// The shipped program in its own loop, with its workers, driven through the display as a player would: each step is first
/// played through the tests' harness at the same size, which knows where to press and when, and then sent to the real
/// program at the same times. Frames are read from the program's frame log, from the beginning of each to its present.
/// </summary>
internal static class RealMeasure
{
    public const double FrameBudget = 1000 / 60.0;
    public const double P99Budget = 12;
    private const double MegabytesAboveBare = 150;
    private const double QuitBudget = 100;
    private const int FastClicks = 20;

    // How long, in milliseconds, the records that the program is still writing after its last step may take to land.
    private const int LateWrites = 3000;
    private static readonly TimeSpan RehearsedWork = TimeSpan.FromMilliseconds(2);

    private static readonly Step Ready = new("ready", "first start, first frame to Play pressable", game =>
    {
        game.Launch();
        game.WaitUntil(() => game.CanClick("PlayButton") && !game.Get<UISplashScreen>().IsShown);
    });

    private static readonly Step PressPlay = new("play", "pressing Play", game =>
    {
        game.PressStart();
        game.Wait(1);
    });

    private static readonly Step FastColouring = new("colour", $"colouring {FastClicks} regions fast", game => game.ColourRegions(FastClicks));

    private static readonly Step AllButOne = new("", "", game =>
        game.ColourRegions(game.Picture.CountOfImages - game.Picture.Regions.ColouredCount - 1));

    private static readonly Step ToGallery = new("", "", game =>
    {
        game.Click("BackButton");
        game.WaitForGallery();
    });

    /// <summary>What a new player does first, step by step; those that say what they are are measured.</summary>
    private static readonly Step[] FirstStart =
    [
        Ready,
        PressPlay,
        FastColouring,
        AllButOne,
        new("finish", "the whole finish, rays and replay", game =>
        {
            game.ColourRegions(1);
            game.WaitUntil(() => game.CanClick("Continue"), seconds: 30);
            game.Wait(3);
        }),
        new("continue", "Continue back to the gallery", game =>
        {
            game.Click("Continue");
            game.WaitForGallery();
            game.Wait(1);
        }),
        new("flinging", "flinging the gallery", game =>
        {
            for (var fling = 0; fling < 4; fling++)
            {
                var (from, to) = (ListMiddle + new Vector2(0, 200), ListMiddle - new Vector2(0, 200));
                game.Drag(fling % 2 == 0 ? from : to, fling % 2 == 0 ? to : from, frames: 6);
                game.Wait(1);
            }
        }),
        Tab("garden", "Garden_btn"),
        Tab("shop", "Shop_btn"),
        Tab("challenge", "Challenge_btn"),
        new("", "", game =>
        {
            game.Click("Works_btn");
            game.WaitForGallery();
        }),
        Tab("books", "tab_books_name"),
        Tab("events", "tab_event_name"),
        new("", "", game =>
        {
            // The first visit explains the tab on a card of three steps.
            while (game.FindAll("TutorContinue").Any())
            {
                game.Click("TutorContinue");
                game.Wait(1);
            }

            game.Click("tab_all_name");
            game.WaitForThumbnails();
        }),
        new("tile", "opening a picture from its tile", game =>
        {
            var runtime = game.Get<RuntimeGameConfig>();
            game.Click(game.Tiles().First(tile => !runtime.IsImageCompleted(tile.Key!) && game.CanClick(tile.Node)).Node);
            game.WaitForSplash();
            game.Wait(1);
        }),
        new("group", "colouring to the end of a group", game =>
        {
            var groupEnded = false;
            using (game.Get<SignalBus>().Subscribe<ShowHideGroupEndWindow>(() => groupEnded = true))
            {
                while (!groupEnded)
                    game.ColourRegions(1);
            }

            game.Wait(2.5f);
        }),
        new("back", "back from a picture", game =>
        {
            ToGallery.Play(game);
            game.Wait(0.5f);
        }),
    ];

    /// <summary>A player who has finished the start picture comes back to the gallery.</summary>
    private static readonly Step Back = new("ready", "returning player, first frame to the gallery", game =>
    {
        game.Launch();
        game.WaitForGallery();
    });

    /// <summary>
    /// Where a player may close the window, and the way there, for a new player or for one who has finished the start
    /// picture and comes back to the gallery; the gallery's is the end of the first start.
    /// </summary>
    private static readonly (string Screen, bool Returning, Step[] Way)[] Quits =
    [
        ("splash", false, [new("", "", game => game.Boot().Step(20))]),
        ("start picture, just coloured", false, [Ready, PressPlay, FastColouring]),
        ("finish", false, [Ready, PressPlay, FastColouring, AllButOne, new("", "", game =>
        {
            game.ColourRegions(1);
            game.Wait(2);
        })]),
        .. new[] { ("garden", "Garden_btn"), ("shop", "Shop_btn"), ("challenge", "Challenge_btn"), ("books", "tab_books_name"), ("events", "tab_event_name") }
            .Select(tab => (tab.Item1, true, new[] { Back, Tab("", tab.Item2) })),
    ];

    public static List<Result> Run()
    {
        double bareMegabytes;
        using (var bare = BareWindow.Start())
        {
            Thread.Sleep(1000);
            bareMegabytes = bare.ResidentBytes / 1e6;
        }

        List<Result> results = [];
        try
        {
            var (rehearsal, run) = Play(FirstStart, residentAfter: Ready.Name);
            using (run)
            {
                foreach (var step in FirstStart.Where(step => step.Says.Length > 0))
                    results.Add(Frames(step, run.FramesOf(rehearsal.Stretches.Single(s => s.Name == step.Name))));
                var megabytes = run.Resident / 1e6;
                results.Add(new Result(
                    "memory at first start : bare window", $"{megabytes:F2} MB", $"{bareMegabytes:F2} MB",
                    $"+{megabytes - bareMegabytes:F0} MB", $"<= +{MegabytesAboveBare} MB",
                    megabytes - bareMegabytes <= MegabytesAboveBare, Timed: false));
                results.Add(Quit("gallery", run));
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            results.Add(Failed("first start", exception));
        }

        using var finished = new TestGame();
        finished.Launch().FinishToGallery();
        finished.Quit();
        try
        {
            StartedBefore(finished.Folders.Persistent);
            results.Add(Returning(finished.Folders.Persistent));
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            results.Add(Failed("returning player", exception));
        }

        foreach (var (screen, returning, way) in Quits)
        {
            try
            {
                var (_, ending) = Play(way, from: returning ? finished.Folders.Persistent : null);
                using (ending)
                    results.Add(Quit(screen, ending));
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                results.Add(Failed($"quit from the {screen}", exception));
            }
        }

        return results;
    }

    /// <summary>A tab's click, then two seconds on it: long enough for the program to have noted the tab's opening.</summary>
    private static Step Tab(string name, string button) => new(name, $"opening the {name}", game =>
    {
        game.Click(button);
        game.Wait(2);
    }, Settles: true);

    private static Result Returning(string folder)
    {
        var (rehearsal, run) = Play([Back], from: folder);
        using (run)
            return Frames(Back, run.FramesOf(rehearsal.Stretches[0]));
    }

    /// <summary>
    /// A player who comes back has run the shipped program before: the folder is given back as its start into the gallery
    /// left it, with what the program notes there for the next start.
    /// </summary>
    private static void StartedBefore(string folder)
    {
        using var run = new ShippedRun(folder);
        run.WaitForFirstFrame();
        Thread.Sleep(TimeSpan.FromSeconds(5));
        run.Process.Close(TimeSpan.FromSeconds(30));
        ShippedRun.Copy(run.DataFolder, folder);
    }

    private static Result Frames(Step step, List<double> frames)
    {
        var isStart = step.Name == Ready.Name;
        var says = isStart ? step.Says : $"real loop, {step.Says}";
        if (frames.Count == 0)
            return new Result(says, "-", "-", "no frames", "", IsMet: false, Timed: false);
        var sorted = frames.Order().ToArray();
        var (worst, p99, median) = (sorted[^1], sorted[(int)(0.99 * (sorted.Length - 1))], sorted[sorted.Length / 2]);
        var over = sorted.Count(frame => frame > FrameBudget);
        return new Result(
            says, $"{worst:F1}/{p99:F1}/{median:F1}", $"{sorted.Length} frames", $"{over} over",
            isStart ? "0 over" : $"0, p99 {P99Budget}", over == 0 && (isStart || p99 <= P99Budget));
    }

    private static Result Quit(string screen, ShippedRun run)
    {
        var taken = run.Process.Close(TimeSpan.FromSeconds(30));
        return new Result($"quit from the {screen}", $"{taken:F1} ms", "", "", $"<= {QuitBudget} ms", taken <= QuitBudget);
    }

    /// <summary>Rehearses the steps, then plays them to the real program, each on a copy of the folder or on a new player's.</summary>
    /// <exception cref="StrayedException">The program lacks saves or preferences that the rehearsal left.</exception>
    private static (Rehearsal Rehearsal, ShippedRun Run) Play(Step[] steps, string? residentAfter = null, string? from = null)
    {
        // The program spreads what is too long for a frame over frames, as its clock tells it; the rehearsal's clock moves at
        // each reading, so that it spreads the same work over at least as many frames, and waits at least as long.
        using var game = new TestGame { Clock = { EachReading = RehearsedWork } };
        if (from is not null)
            ShippedRun.Copy(from, game.Folders.Persistent);
        var rehearsal = new Rehearsal(game);
        List<string> noted = [];
        for (var i = 0; i < steps.Length; i++)
        {
            if (i == steps.Length - 1)
                noted = Strays.Noted(game.Folders.Persistent);
            var step = steps[i];
            rehearsal.Mark(step.Name, () => step.Play(game));
        }

        // A play that ends on a tab, as a quit from it does, is judged by what the tab noted: a click that missed it would
        // otherwise quit from the gallery and read as met.
        if (steps[^1].Settles)
            noted = Strays.Noted(game.Folders.Persistent);

        var run = new ShippedRun(from);
        try
        {
            run.Play(rehearsal, residentAfter is null ? null : rehearsal.Stretches.First(s => s.Name == residentAfter).To + 1);

            // A click that came before its button could be pressed, on a machine too slow for the times to spare, leaves the
            // program somewhere else. The program writes its records on workers, each after the preferences that pay for
            // it, so on a busy disk the last of them may land a little after its last step: that is not a stray.
            var strayed = Strays.Of(game.Folders.Persistent, noted, run.DataFolder);
            for (var waited = 0; strayed is not null && waited < LateWrites; waited += 50)
            {
                Thread.Sleep(50);
                strayed = Strays.Of(game.Folders.Persistent, noted, run.DataFolder);
            }

            if (strayed is not null)
                throw new StrayedException(strayed);
            return (rehearsal, run);
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>What a row says when its play could not be taken, or the program strayed from the rehearsal.</summary>
    private static Result Failed(string says, Exception exception)
    {
        var reason = exception.Message.ReplaceLineEndings(" ");
        return new Result(
            $"{says}: {reason[..Math.Min(reason.Length, 44)]}", "-", "-", "failed", "", IsMet: false, Timed: exception is StrayedException);
    }

    private sealed class StrayedException(string message) : Exception(message);

    /// <param name="Settles">The program is done with the step by its end, not still behind in it.</param>
    private sealed record Step(string Name, string Says, Action<TestGame> Play, bool Settles = false);
}
