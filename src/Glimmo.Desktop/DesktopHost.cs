using System.Diagnostics;
using Autofac;
using Glimmo.App;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>Puts the game in a window and runs it until the window is closed.</summary>
internal static class DesktopHost
{
    private const int MinimisedFrameRate = 10;
    private const int IconSize = 128;
    private const int CoverFrameRate = 60;

    /// <param name="coverParts">The first frame's, made while the command line is read and the window opens.</param>
    public static void Run(LaunchSettings settings, Task<StartCover.Parts> coverParts)
    {
        NativeHeap.KeepSmall();
        using var close = new CloseRequest();

        // The folder is claimed while the window opens, which shows only once the folder is this game's. On a thread of its
        // own: the spare threads are busy with the start's warm-up, and the window would wait for one of them.
        var claim = Task.Factory.StartNew(DataFolder.Claim, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        using var window = new GameWindow(settings.Size, beforeShowing: () => claim.GetAwaiter().GetResult());
        var displayErrors = DisplayErrors.Install(close);
        using var data = claim.Result;
        var log = new FileEngineLog(data.Path);
        var profile = JitProfile.Begin(data.Path, log);
        using var trace = FrameTrace.Open();

        // The splash's look first, made of what was prepared while the window opened; the game is made behind it.
        Game game;
        using (var cover = new StartCover(window.Screen, coverParts))
        {
            window.Present(cover.Draw);
            StartWarmUp.BehindFirstFrame();
            log.Write(LogChannel.Information, $"Started with {window.Screen}, drawing with {window.Renderer}.");
            log.Write(LogChannel.Information, Milestones.FirstFrame);
            using (var icon = cover.Logo.ToTexture(IconSize, IconSize))
                window.SetIcon(icon);

            var device = new DesktopDevice(window, settings.Options, close);
            var folders = new GameFolders(data.Path, GameFolders.FindContent())
            {
                Exports = Path.Combine(
                    Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify), "Glimmo"),
            };
            var options = settings.Options with { CloudFolder = Path.GetFullPath(settings.Options.CloudFolder ?? data.Path + "-cloud") };
            game = MakeBehind(cover, window, trace, () => new Game(window.Screen, new DesktopInstaller(folders, options, device, log)));

            // The splash goes on where the cover stands; the sound device can wait for it.
            var began = Stopwatch.GetTimestamp();
            game.World.Step(0);
            cover.HandTo(game);
            window.Present(game.World.Draw);
            trace?.Frame(began);
        }

        (string Title, string Text) lost;
        try
        {
            lost = Play(game, window, close, log, trace, profile);
        }
        finally
        {
            game.Dispose();
        }
        // Said before the window goes, since nothing else would tell the player, and nothing can be written.
        if (game.LeftUnsaved)
        {
            log.Write(LogChannel.Warning, "The game closed with progress that could not be written.");
            window.ShowError(lost.Title, lost.Text);
        }
        if (displayErrors?.First is { } error)
            log.Write(LogChannel.Warning, $"{error} A window that was gone closed the game in good order.");
        window.Hide();
    }

    /// <summary>
    /// The game is made on a thread of its own, which takes many frames: its services, the splash among them, and the first
    /// scene. Meanwhile the cover that looks like the splash turns, a frame at a time; nothing else touches the game until then.
    /// </summary>
    private static Game MakeBehind(StartCover cover, GameWindow window, FrameTrace? trace, Func<Game> make)
    {
        var making = Task.Factory.StartNew(make, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var frame = TimeSpan.FromSeconds(1.0 / CoverFrameRate);
        var made = ((IAsyncResult)making).AsyncWaitHandle;
        var lastFrame = Stopwatch.GetTimestamp();
        while (!made.WaitOne(TimeSpan.FromTicks(Math.Max(0, (frame - Stopwatch.GetElapsedTime(lastFrame)).Ticks))))
        {
            var now = Stopwatch.GetTimestamp();
            cover.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            window.Present(cover.Draw);
            trace?.Frame(now);
            lastFrame = now;
        }

        return making.GetAwaiter().GetResult();
    }

    /// <returns>What to tell the player should the last saves fail.</returns>
    private static (string Title, string Text) Play(
        Game game, GameWindow window, CloseRequest close, FileEngineLog log, FrameTrace? trace, JitProfile profile)
    {
        StartWarmUp.AfterFirstFrame();

        game.Services.Resolve<INotificationService>().Opened += _ => window.Restore();
        using var audio = new AudioOutput(game.Mixer, log);

        Loop(game, window, audio, close, trace, profile);
        profile.End();

        // Taken while the game runs: the last try to save comes as it ends, and then its texts are gone.
        var texts = game.Services.Resolve<LocalizationManager>();
        return (texts.GetValue(LocalizationKey.save_lost_title), texts.GetValue(LocalizationKey.save_lost_text));
    }

    private static void Loop(
        Game game, GameWindow window, AudioOutput audio, CloseRequest close, FrameTrace? trace, JitProfile profile)
    {
        var world = game.World;
        ButtonEchoes.Watch();
        var events = new WindowEvents(window, world.Input, close);
        var loop = new WindowLoop(game, window, events, audio);
        var splash = game.Services.Resolve<UISplashScreen>();
        var lastFrame = Stopwatch.GetTimestamp();
        while (!close.IsRaised)
        {
            var now = Stopwatch.GetTimestamp();
            loop.Turn((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
            trace?.Frame(now);
            profile.Frame(splash.IsShown);

            // Clicks that wait their turn get their frames at once, and a signal to end ends the rest of the frame.
            var frameRate = events.Minimised ? MinimisedFrameRate : Math.Max(1, world.Time.TargetFrameRate);
            var spare = TimeSpan.FromSeconds(1.0 / frameRate) - Stopwatch.GetElapsedTime(now);
            if (spare > TimeSpan.Zero && !world.Input.HasPending)
                close.Wait(spare);
        }
    }
}
