using System.Diagnostics;
using Autofac;
using Glimmo.App;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.UiKit;

namespace Glimmo.Desktop;

/// <summary>Puts the game in a window and runs it until the window is closed.</summary>
internal static class DesktopHost
{
    private const int MinimisedFrameRate = 10;
    private const int IconSize = 128;

    public static void Run(LaunchSettings settings)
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
        log.Write(LogChannel.Information, $"Started with {window.Screen}, drawing with {window.Renderer}.");

        var device = new DesktopDevice(window, settings.Options, close);
        var folders = new GameFolders(data.Path, GameFolders.FindContent())
        {
            Exports = Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify), "Glimmo"),
        };
        var options = settings.Options with { CloudFolder = Path.GetFullPath(settings.Options.CloudFolder ?? data.Path + "-cloud") };
        var game = new Game(window.Screen, new DesktopInstaller(folders, options, device, log));
        (string Title, string Text) lost;
        try
        {
            lost = Play(game, window, close, log, profile);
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

    /// <returns>What to tell the player should the last saves fail.</returns>
    private static (string Title, string Text) Play(
        Game game, GameWindow window, CloseRequest close, FileEngineLog log, JitProfile profile)
    {
        // The splash goes up first; the icon and the sound device can wait for it.
        game.World.Step(0);
        window.Present(game.World.Draw);
        log.Write(LogChannel.Information, Milestones.FirstFrame);
        StartWarmUp.AfterFirstFrame();

        using (var icon = game.Services.Resolve<SpriteLibrary>().Logo.ToTexture(IconSize, IconSize))
            window.SetIcon(icon);
        game.Services.Resolve<INotificationService>().Opened += _ => window.Restore();
        using var audio = new AudioOutput(game.Mixer, log);

        Loop(game, window, audio, close, profile);
        profile.End();

        // Taken while the game runs: the last try to save comes as it ends, and then its texts are gone.
        var texts = game.Services.Resolve<LocalizationManager>();
        return (texts.GetValue(LocalizationKey.save_lost_title), texts.GetValue(LocalizationKey.save_lost_text));
    }

    private static void Loop(Game game, GameWindow window, AudioOutput audio, CloseRequest close, JitProfile profile)
    {
        var world = game.World;
        ButtonEchoes.Watch();
        var events = new WindowEvents(window, world.Input, close);
        var loop = new WindowLoop(game, window, events, audio);
        using var trace = FrameTrace.Open();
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
