/*
 * Lets tests open a picture and colour it through signals on a launched game, while the rig itself
 * plays the camera and the screenshot taker. The constructor brings up the game, fixes the config
 * values, builds the services handed to an opened picture and subscribes to the signals that tests
 * check. Open then puts a bundle on the stage, Tap colours regions one frame at a time, and Heard
 * returns what was fired since that opening. No screen closes a group-end window here, so the test
 * does it with CloseGroupEndWindow.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.Services;
using Glimmo.UiKit;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Tests.Engine;

/// <summary>A picture on the game's real state and save files, with no screens around it.</summary>
internal sealed class PictureRig : IPictureCamera, IPictureScreenshots, IDisposable
{
    public const string Key = "rig";

    /// <summary>
    /// Signals of the types passed to Hear, in the order they were fired. BeginOpening empties the
    /// list, so it covers the latest opening only.
    /// </summary>
    private readonly List<object> _heard = [];
    private readonly PictureServices _services;

    public PictureRig(int groupSize = 4)
    {
        Game = new TestGame { FirstScene = "Empty" }.Launch();
        Hub.Initialize(manual: true);
        Game.WaitUntil(() => Hub.IsInitialized);

        // The server's values arrive first, so that they do not replace these.
        Game.Wait(1);
        Config.SetRemoteConfigValue(RemoteConfigs.group_size, $"{groupSize}");
        Config.SetRemoteConfigValue(RemoteConfigs.start_spec_points, "5");
        Config.SetRemoteConfigValue(RemoteConfigs.dots_count_for_one_point, "4");
        Config.SetRemoteConfigValue(RemoteConfigs.leafs_step, "3");
        Config.SetRemoteConfigValue(RemoteConfigs.drop_step, "5");
        SpecialPoints = StartSpecialPoints();
        var analytics = new FinishAnalytics(Game.Get<AnalyticsManager>(), Hub, Game.Get<UserPrefsManager>(), Game.Clock);
        // The rig passes itself twice, as camera and as screenshot taker, so the picture's calls
        // to them end in the explicit implementations below.
        _services = new PictureServices(
            Game.World, Game.Get<SceneRoot>(), Bus, Config, Hub, Game.Get<FontsManager>(), Game.Get<ISoundPlayer>(),
            Game.Get<ScoreManager>(), Game.Get<OwedDrops>(), SpecialPoints, this, this, analytics, Game.Clock, new Random(1),
            Game.Get<IEngineLog>());
        Hear<InitializeGroupSignal>();
        Hear<ShowHideGroupEndWindow>();
        Hear<ChangeParamsPointSignal>();
        Hear<ShowWinMenuSignal>();
        Hear<SelectStartImageLayerSignal>();
        Hear<ShowPointsPopupSignal>();
        Hear<OnCheerSignal>();
    }

    public TestGame Game { get; }

    public RuntimeGameConfig Hub => Game.Get<RuntimeGameConfig>();

    public GameConfig Config => Game.Get<GameConfig>();

    public SignalBus Bus => Game.Get<SignalBus>();

    public SPManager SpecialPoints { get; }

    /// <summary>
    /// Reading this before the first BeginOpening throws.
    /// </summary>
    public AssetImage Picture { get => field ?? throw new InvalidOperationException("No picture is open."); private set; }

    /// <summary>
    /// Builds a new list on each read, so a test can loop over it while the taps change which
    /// regions are colourable.
    /// </summary>
    public List<LayerImageItem> Colourable => [.. Picture.Regions.Colourable];

    public LayerImageItem? Framed { get; private set; }

    public int ScreenshotsTaken { get; private set; }

    /// <summary>A row of squares with this many regions for each number.</summary>
    public static PictureBundle Row(params int[] regions) =>
        Places([.. regions.Select((count, number) => Enumerable.Range(regions.Take(number).Sum(), count).ToArray())]);

    /// <summary>A row of squares, left to right, where each number holds the squares at these places.</summary>
    public static PictureBundle Places(params int[][] places) =>
        new([.. places.Select(squares => new PictureNumber(Color.Hex(0x204080), [.. squares.Select(Square)]))]);

    public SPManager StartSpecialPoints()
    {
        var points = new SPManager(Bus, Config, Game.Get<UserPrefsManager>(), new PendingInviteReward(Bus), Game.Get<TaskHost>(), Hub);
        points.Initialize();
        return points;
    }

    /// <summary>Replaces the open picture, and starts the view without waiting for its record.</summary>
    /// <param name="mode">Null opens it in the mode that the hub holds.</param>
    public void BeginOpening(PictureBundle bundle, ImageColoringMode? mode, bool inGarden = false)
    {
        Game.World.Root.SelfAndDescendants().Find(node => node.Name == "Picture")?.Destroy();
        // Cleared after the old picture is destroyed, so that signals fired by its end are
        // dropped, and before the new one is built, so that its first signals are kept.
        _heard.Clear();
        (Hub.ImageItemKey, Hub.ImageColoringMode, Hub.CategoryItemKey) =
            (Key, mode ?? Hub.ImageColoringMode, inGarden ? "Garden" : "MyWorks");
        Picture = new AssetImage(bundle, _services);
        Picture.Initialize();
        Bus.Fire(new PlayViewerTweenSignal(Full: false));
    }

    public void Open(PictureBundle bundle, ImageColoringMode mode = ImageColoringMode.Coloring, bool inGarden = false)
    {
        BeginOpening(bundle, mode, inGarden);
        // Gives the view five frames to take up the record, which BeginOpening does not wait for.
        Game.Step(5);
    }

    /// <summary>A frame for each region.</summary>
    public void Tap(params IEnumerable<LayerImageItem> regions)
    {
        foreach (var region in regions)
        {
            // The entry that acts is the one selected before the tap, as on the screen.
            var acting = Picture.Regions.Selected!;
            Bus.Fire(new ActionLayerImageSignal(region, new Vector3(region.GetCenter(), 0)));
            Bus.Fire(new UseSymbolSignal(acting, Manual: true));
            // The frame passes before the next region is read, so a lazy sequence sees the state
            // that the earlier taps left.
            Game.Step();
        }
    }

    /// <summary>
    /// Runs the callback of the latest window heard. It throws if no window was shown since the
    /// opening.
    /// </summary>
    public void CloseGroupEndWindow() => Heard<ShowHideGroupEndWindow>()[^1].Callback!();

    public List<T> Heard<T>() => [.. _heard.OfType<T>()];

    /// <summary>What a process killed now would leave behind.</summary>
    /// <summary>Once the writes that the frames so far started have ended.</summary>
    public PictureRecord RecordOnDisk()
    {
        // Saves are written by workers, so a read before they are idle could find an older state.
        // If they are still busy after thirty seconds, the test fails here.
        Assert.True(Game.Get<Workers>().WaitUntilIdle(TimeSpan.FromSeconds(30)));
        return Game.Get<SaveFormat>().Deserialize<PictureRecord>(
            File.ReadAllBytes(Path.Combine(Config.GetSavesPath(), Key + ".save")))!;
    }

    public void Dispose() => Game.Dispose();

    void IPictureCamera.MaxZoomOnNumber(LayerImageItem region, IReadOnlyCollection<LayerImageItem> group) => Framed = region;

    void IPictureCamera.StartSearching(LayerImageItem region, IReadOnlyCollection<LayerImageItem> inSight) => Framed = region;

    void IPictureCamera.ShowWhole(Rect bounds)
    {
    }

    /// <summary>
    /// Arrival is reported half a second later and not within the call, so a test must let game
    /// time pass before the picture goes on.
    /// </summary>
    void IPictureCamera.ZoomToColouring(LayerImageItem start, IReadOnlyCollection<LayerImageItem> group, Action arrived) => Game.Get<TaskHost>().After(Wait.Seconds(0.5f), arrived);

    void IPictureCamera.BringIntoView(IReadOnlyCollection<LayerImageItem> regions, bool all)
    {
    }

    void IPictureCamera.HideBorders(bool hidden)
    {
    }

    void IPictureScreenshots.SaveScreenshotImage(AssetImage picture, Action? screenshotsCallback, Action? callback)
    {
        ScreenshotsTaken++;
        // The first callback runs inside this call and the second one a frame later, so a caller
        // cannot count on both having run when the call returns.
        screenshotsCallback?.Invoke();
        Game.Get<TaskHost>().After(Wait.Frame, () => callback?.Invoke());
    }

    private static PictureRegion Square(int place)
    {
        // Squares are 50 wide and touch each other: place 0 spans x from -490 to -440, place 1
        // from -440 to -390.
        var corner = new Vector2(place * 50 - 490, 0);
        Vector2[] outline = [corner, corner + new Vector2(50, 0), corner + new Vector2(50, 50), corner + new Vector2(0, 50)];
        // The indices cut the square along the diagonal from corner 0 to corner 2 into two
        // triangles.
        return new PictureRegion(outline, [], [0, 1, 2, 0, 2, 3], corner + new Vector2(25), 20);
    }

    private void Hear<T>() => Bus.Subscribe<T>(signal => _heard.Add(signal!));
}
