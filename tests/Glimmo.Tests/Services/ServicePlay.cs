using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Newtonsoft.Json.Linq;

namespace Glimmo.Tests;

/// <summary>The game's own services under an empty scene, so that no screen stirs them.</summary>
internal static class ServicePlay
{
    /// <summary>Takes the start-up's steps, in its order, as far as the services depend on them. Restarts a running game.</summary>
    public static TestGame StartServices(this TestGame game, Action<TestGame>? beforeLoad = null)
    {
        game.Quit();
        game.FirstScene = "Empty";
        game.Boot();
        beforeLoad?.Invoke(game);
        game.Get<ApplovinWrapper>().Init(releaseConfig: true);
        game.Step(3);
        game.Fire(new GdprInitializeSignal());
        game.Get<RuntimeGameConfig>().Initialize(manual: true);
        game.WaitUntil(() => game.Get<RemoteConfigManager>().IsComplete);
        return game;
    }

    public static void Fire<T>(this TestGame game, T signal)
        where T : class => game.Get<SignalBus>().Fire(signal);

    public static List<T> Record<T>(this TestGame game)
    {
        var heard = new List<T>();
        game.Get<SignalBus>().Subscribe<T>(heard.Add);
        return heard;
    }

    public static List<JObject> ReadLog(this TestGame game, string name) =>
        Path.Combine(game.Folders.Persistent, "logs", $"{name}.jsonl") is var path && File.Exists(path)
            ? [.. File.ReadLines(path).Select(JObject.Parse)]
            : [];

    public static List<string> EventNames(this TestGame game) =>
        [.. game.ReadLog("analytics").Select(line => (string?)line["event"]).OfType<string>()];

    /// <summary>One parameter of every logged event of that name.</summary>
    public static List<string?> Logged(this TestGame game, string name, string parameter) =>
        [.. game.ReadLog("analytics").Where(line => (string?)line["event"] == name)
            .Select(line => (string?)line["parameters"]![parameter])];

    public static void MarkCompleted(this TestGame game, params IEnumerable<string> pictures)
    {
        foreach (var picture in pictures)
            game.Get<RuntimeGameConfig>().ProgressImagesGlobal.Add(picture, new() { Completed = true });
    }
}
