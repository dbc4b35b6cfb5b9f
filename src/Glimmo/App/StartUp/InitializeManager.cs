/*
 * Runs the start-up as one coroutine. Initialize sets process-wide defaults and starts StartUp,
 * which waits for the ads, the save files and the server's configs in turn, then lets LoadGame
 * open a picture. Step turns each callback-style load into a wait. The upgrade runs after the
 * config read, and before a picture is chosen.
 */
using System.Globalization;
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;

namespace Glimmo.App;

/// <summary>The start-up: ads, save files, remote values, catalogues, a version upgrade, and then straight into a picture.</summary>
public sealed class InitializeManager(
    SceneLoader sceneLoader,
    UISplashScreen splashScreen,
    RuntimeGameConfig hub,
    GameConfig config,
    DatabaseManager database,
    InternetManager internet,
    ApplovinWrapper ads,
    RemoteConfigManager remoteConfig,
    VersionUpgrade upgrade,
    FirstPicture firstPicture,
    DebugModeManager debug,
    Input input,
    GlobalTaskHost taskHost,
    SignalBus signalBus,
    IEngineLog log) : IInitializable
{
    // Videos are an extra: the game does not stay shut for them.
    private const float AdsPatience = 5;

    public void Initialize()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        input.MultiTouchEnabled = false;
        config.CreateDirectories(config.DirectoriesToCreate);
        log.Write(LogChannel.Information, "show gdpr check");

        // The window is open already, and would stay blank for as long as the ads take.
        splashScreen.Show(autoHide: false);
        taskHost.StartTask(StartUp());
    }

    /// <summary>
    /// Begins the operation at once. A callback that comes before begin returns also counts, since
    /// the flag is then already set when first checked. There is no time limit, so every path of
    /// the operation must call back or the start-up stays at that yield.
    /// </summary>
    private static Wait Step(Action<Action> begin)
    {
        var done = false;
        begin(() => done = true);
        return Wait.Until(() => done);
    }

    private IEnumerator<Wait> StartUp()
    {
        ads.Init(debug.isProdAdsKeys);
        // Unscaled time keeps the deadline independent of the game's time scale: begun at 2, the
        // wait gives up once the clock passes 7.
        var giveUpAt = taskHost.Time.UnscaledTime + AdsPatience;
        yield return Wait.Until(() => ads.IsInitialized || taskHost.Time.UnscaledTime > giveUpAt);

        config.SetFrameMode(green: false);
        signalBus.Fire(new GdprInitializeSignal());
        yield return Step(loaded => hub.Initialize(manual: true, loaded));

        remoteConfig.ApplyStoredValues();
        yield return Step(LoadDataFromServer);
        upgrade.UpdateGameConfig();
        LoadGame();
    }

    private void LoadDataFromServer(Action callback)
    {
        database.Status = DatabaseStatus.Connectivity;
        // Offline the callback runs at once, so the start-up goes on with the configs already
        // loaded.
        if (internet.CheckInternetConnection())
            database.ReadConfigs(callback);
        else
            callback();
    }

    private void LoadGame()
    {
        hub.ViewMode = ImageListMode.None;
        // The key is null when no picture is left to start, and is passed on as null to both calls
        // below.
        var key = firstPicture.Choose();
        hub.ImageColoringMode = hub.OpenModeOf(key);
        sceneLoader.LoadViewer(key, ads: true, SceneLoader.InitializeSource);
    }
}
