using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>
/// One opened picture: the one that the state hub names when this is made. It holds the parts that work on the picture and
/// connects them to the signals. Once it is destroyed, none of its tasks or callbacks does anything.
/// </summary>
public sealed class AssetImage
{
    private readonly PictureServices _services;
    private readonly PictureView _view;
    private readonly List<IDisposable> _subscriptions = [];

    public AssetImage(PictureBundle bundle, PictureServices services)
    {
        _services = services;
        var hub = services.Hub;
        Key = hub.ImageItemKey ?? "";
        ImageItem = hub.FindPicture(Key);

        // A flower is a flower wherever it is taken up from: the works page, or the start that goes on with the last one
        // begun. The menus, the aids and the finish all ask the hub, so the hub is told too.
        if (ImageItem is FlowerModel)
            hub.CategoryItemKey = nameof(ImageListMode.Garden);
        IsFlowerMode = hub.IsFromGarden;
        Tasks = new TaskGroup(services.World);
        Regions = new PictureRegions(bundle, services.Config, hub.Settings, services.World.Time);
        _view = new PictureView(Regions, services.Fonts.GetFont(Fonts.BOLD), IsFlowerMode,
            services.Config.GetRemoteConfigBooleanValue(RemoteConfigs.gray_bubble_enable));

        Record = new ProgressRecorder(Key, Regions, Tasks, hub, services.Clock, services.Bus);
        Groups = new RegionGroups(this, services);
        Colouring = new RegionColouring(this, services);
        Numbers = new NumberProgression(this, services.Bus);
        Saves = new SaveRequests(this, services.Screenshots);
        Completion = new PictureCompletion(this, services);
    }

    public string Key { get; }

    /// <summary>The catalogue entry.</summary>
    public BaseImageModel? ImageItem { get; }

    /// <summary>A flower, or opened from the garden: groups pay nothing, and every region costs a leaf.</summary>
    public bool IsFlowerMode { get; }

    public bool FirstSpecialImage => Key == _services.Config.StartImage;

    public PictureRegions Regions { get; }

    public IReadOnlyList<LayerImageItem> GetImageElements => Regions.All;

    public IReadOnlyList<LayerSymbolItem> GetSymbols => Regions.Symbols;

    public int CountOfImages => Regions.All.Count;

    public Complexity Complexity => PictureRewards.ComplexityOf(CountOfImages);

    public ProgressRecorder Record { get; }

    /// <summary>Its saved progress is in place, and it has said so with <see cref="InitializeAssetImageSignal"/>.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>Finished since it was opened.</summary>
    public bool IsComplete { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Reveals in progress.</summary>
    public int ActionCount
    {
        get;
        internal set => _services.Bus.Fire(new ChangeActionCountSignal(field = value));
    }

    /// <summary>Saving waits while a replay runs.</summary>
    public bool ReplayActive { get; set; }

    /// <summary>Screenshots are being taken; a replay waits for them.</summary>
    public bool CreatedScreenshot => Saves.IsCapturing;

    /// <summary>Tasks that end with the picture.</summary>
    public TaskGroup Tasks { get; }

    internal RegionGroups Groups { get; }

    internal RegionColouring Colouring { get; }

    internal NumberProgression Numbers { get; }

    internal SaveRequests Saves { get; }

    internal PictureCompletion Completion { get; }

    /// <summary>
    /// Puts the picture on stage. <see cref="InitializeAssetImageSignal"/> follows, at once unless progress must be read.
    /// </summary>
    public void Initialize()
    {
        _services.Log.Write(LogChannel.Information, "[optimize] Initialize CALLED!!! be happy... ^^,");
        _services.Root.Node.AddChild(new Node("Picture").With(_view, new Lifetime(this)));
        _services.Camera.ShowWhole(Regions.Bounds);

        var opening = new PictureOpening(this, _services);
        Subscribe(opening);
        Groups.OpenGroup(0, fast: true);
        opening.Begin();
    }

    /// <summary>The outlines are for screenshots: while they are on, the player's camera does not see them.</summary>
    public void EnableBorders(bool enabled)
    {
        _view.ShowsBorders = enabled;
        _services.Camera.HideBorders(enabled);
    }

    /// <summary>Saves what is unsaved, answers who waits for a save, and takes the picture off the stage.</summary>
    public void Destroy() => Destroy(save: true);

    /// <summary>
    /// Takes the picture off the stage without writing what it holds: it is of a game that is no more here. Its reveals stop,
    /// and no group or finish of it pays.
    /// </summary>
    public void Discard() => Destroy(save: false);

    private void Destroy(bool save)
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _subscriptions.ForEach(subscription => subscription.Dispose());
        Tasks.StopAllTasks();
        if (save)
            Record.SaveOnLeaving();
        Completion.Abandon();
        Saves.AnswerAll();
        if (IsOnStage)
            _view.Node.Destroy();
    }

    private bool IsOnStage => _subscriptions.Count > 0;

    private void Subscribe(PictureOpening opening)
    {
        var aids = new PictureAids(this, _services);
        var autoColouring = new AutoColouring(this, _services);
        On<SetSymbolSignal>(signal =>
        {
            Regions.Select(signal.SymbolItem);
            Numbers.CheckReachSoon();
        });
        On<SaveDataSignal>(signal => Saves.Request(signal.Callback));
        On<PlayViewerTweenSignal>(opening.OnInitializeAssetImage);
        On<ContinueColoringImageSignal>(opening.OnContinueColoringImage);
        On<FindLayerImageBySymbolSignal>(signal => aids.OnFindLayerImageBySymbol(signal.SymbolItem, signal.SpendsPoint));
        On<FindLayerImageByBuster>(_ => aids.OnFindLayerImageByBuster());
        On<PlayButtonClickOnLayerSignal>(signal => opening.OnPlayButtonClickOnLayer(signal.LayerItem));
        On<GetNextSymbolSignal>(signal => signal.Callback?.Invoke(Numbers.GetNextSymbol(null)));
        On<AutoColoringStateChangedSignal>(signal => autoColouring.OnAutoColoringStateChanged(signal.AutoColorState));
        On<OpenNextLayerSignal>(_ => aids.OnOpenNextLayer());
        On<ApplicationQuitSignal>(_ => Completion.Abandon());
        if (_services.Hub.ImageColoringMode == ImageColoringMode.GenerateScreen)
            return;

        var replay = new ColoringReplay(this, _services.Bus);
        On<ColoringReplayPlaySignal>(_ => replay.ColoringReplayPlay());
        On<ColoringReplayStopSignal>(_ => replay.ColoringReplayStop());
        On<UseSymbolSignal>(Numbers.OnUseSymbol);
        On<ActionLayerImageSignal>(Colouring.OnActionLayerImage);
    }

    private void On<T>(Action<T> handler) => _subscriptions.Add(_services.Bus.Subscribe(handler));

    /// <summary>Ends the picture with its scene.</summary>
    private sealed class Lifetime(AssetImage picture) : Component
    {
        protected override void OnDestroyed()
        {
            picture.Saves.ForgetAll();
            picture.Destroy();
        }
    }
}
