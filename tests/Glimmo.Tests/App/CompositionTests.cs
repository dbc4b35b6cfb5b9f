/*
 * Checks how the game is put together: what a scene owns, the order in which services tick, how
 * preferences are stored, and how exceptions are held for analytics. Most tests launch a whole
 * test game, two of them with an empty scene so that little else runs. The last builds a logger by
 * hand on a test device and a list that acts as the crash reporter.
 */
using Glimmo.AdsAnalytics;
using Glimmo.App;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.UiKit;

namespace Glimmo.Tests.App;

public class CompositionTests
{
    private const string EmptyScene = "Empty";

    [Fact]
    public void A_scene_takes_its_tasks_and_subscriptions_with_it_and_leaves_the_games()
    {
        using var game = new TestGame { FirstScene = EmptyScene }.Launch();
        var heard = new List<string>();
        game.Get<SignalBus>().Subscribe<ApplicationPauseStateChangedSignal>(() => heard.Add("old scene"));
        game.Get<TaskHost>().After(Wait.Seconds(1), () => heard.Add("scene task"));
        game.Get<GlobalTaskHost>().After(Wait.Seconds(1), () => heard.Add("global task"));

        // Loading a scene of the same name still replaces the old one: its subscription and task
        // fall silent, while the global task survives and the subscription made next is heard.
        game.Get<SceneHost>().Load(EmptyScene);
        game.Get<SignalBus>().Subscribe<ApplicationPauseStateChangedSignal>(signal => heard.Add($"pause {signal.Pause}"));
        game.Wait(2);
        game.Minimise();
        game.Restore();

        Assert.Equal(["global task", "pause True", "pause False"], heard);
    }

    [Fact]
    public void Services_tick_in_the_declared_order_the_games_before_the_scenes()
    {
        using var game = TestGame.Start();
        game.WaitForSplash();

        // Services are compared by type name, so the world must tick exactly the declared ones, in
        // that order.
        var order = game.Get<World>().TickOrder.Select(service => service!.GetType().Name);

        Assert.Equal(string.Join(", ", Composition.TickOrder.Select(type => type.Name)), string.Join(", ", order));
    }

    [Fact]
    public void Preferences_last_between_runs_and_a_damaged_file_does_not_stop_the_start()
    {
        using var game = new TestGame { FirstScene = EmptyScene }.Launch();
        var date = new DateTime(2024, 5, 6);
        game.Get<UserPrefsManager>().SetInt("count", 2);
        game.Get<UserPrefsManager>().SetFloat("sum", 3);
        game.Get<UserPrefsManager>().SetObj("date", date);
        game.Get<UserPrefsManager>().SetString("broken", "{\"");

        game.Restart();
        var prefs = game.Get<UserPrefsManager>();
        // The key exists, so the default of true is not used, and a stored 2 does not read as
        // true.
        Assert.Equal((2, false, 3f), (prefs.GetInt("count"), prefs.GetBoolean("count", true), prefs.GetFloat("sum")));
        // The string under "broken" is not valid JSON, and reading it as an object gives the
        // default instead of throwing.
        Assert.Equal((date, default), (prefs.GetObj<DateTime>("date"), prefs.GetObj<DateTime>("broken")));

        // A damaged file gives way to its copy; with the copy damaged too the preferences start empty.
        string[] files = [UserPrefsManager.FileName, UserPrefsManager.CopyName];
        // Each pair is the number of files to damage and the count expected: with one damaged the
        // copy still gives 2, with both the fallback of 7 is returned.
        foreach (var (damaged, count) in new[] { (1, 2), (2, 7) })
        {
            // The game quits before the files are damaged, so that it cannot write over the
            // damage.
            game.Quit();
            foreach (var file in files.Take(damaged))
                File.WriteAllText(Path.Combine(game.Folders.Persistent, file), "{\"count\": 2, \0");
            Assert.Equal(count, game.Launch().Get<UserPrefsManager>().GetInt("count", 7));
        }
    }

    [Fact]
    public async Task The_start_is_prepared_on_spare_threads_without_a_platform()
    {
        // A failure there would go unheard and only slow the start.
        await Task.WhenAll(
            Task.Run(Game.PrepareGame), Task.Run(Game.PrepareScenes), Task.Run(SpriteLibrary.Prepare), Task.Run(SaveFormat.Prepare),
            Task.Run(AnalyticsManager.Prepare), Task.Run(AnalyticsManager.PrepareEvents), Task.Run(Game.PrepareFlows));
    }

    [Fact]
    public void Exceptions_wait_for_analytics_and_only_errors_are_logged()
    {
        var (device, crashes) = (new TestDevice(), new Crashes());
        var log = new DebugManager(new NativeLogger(device), crashes);

        log.LogWarning("quiet");
        log.LogException(new IOException("first"));
        log.LogException(new IOException("second"));
        // Both exceptions are on the device log by now but not yet reported. They must reach the
        // reporter later, and ahead of the third.
        Assert.Empty(crashes);
        log.InitializedAnalytics = true;
        // This goes to the crash reporter alone; the device log keeps its two lines, without the
        // warning.
        log.LogCrashlytics(new IOException("third"));

        Assert.Equal(["first", "second", "third"], crashes);
        Assert.Equal(["[Glimmo] System.IO.IOException: first", "[Glimmo] System.IO.IOException: second"], device.Log);
    }

    /// <summary>
    /// Being a list itself, it can be compared directly with the expected messages.
    /// </summary>
    private sealed class Crashes : List<string>, ICrashReporter
    {
        public void Report(Exception exception) => Add(exception.Message);
    }
}
