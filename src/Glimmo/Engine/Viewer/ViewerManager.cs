using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Engine;

/// <summary>Opens the picture that the hub names, starts its view, and turns taps on it into actions.</summary>
public sealed class ViewerManager(
    PictureLoader loader,
    Func<PictureBundle, AssetImage> createPicture,
    PaletteSelection selection,
    PaletteActions actions,
    ViewerCamera view,
    ViewerCameraManager gestures,
    CameraManager cameraManager,
    BackgroundColors backgrounds,
    ViewerAnalytics analytics,
    UISplashScreen splashScreen,
    FileManager files,
    Workers workers,
    TaskHost taskHost,
    RuntimeGameConfig hub,
    Input input,
    SignalBus signalBus) : IInitializable, ITickable, IDisposable
{
    // Long enough for the camera to reach the start region behind the splash.
    private const float SplashSeconds = 1;

    private bool _assetImageInitialized;
    private TaskHandle? _mending;

    /// <summary>
    /// The first view of a launch opened as a returning player's, whose picture waits behind the gallery. Settled once: a copy
    /// from the cloud merged while a new player's picture loads makes a returning player, but that picture has begun.
    /// </summary>
    public bool OpenedForReturningPlayer { get; private set; }

    /// <summary>Null while a picture is loading, and when none could be opened.</summary>
    public AssetImage? AssetImage { get; private set; }

    private bool IsTap => input.PointerReleased && gestures.TouchPhase is TouchPhase.Began or TouchPhase.Canceled
        && !input.Touches.Any(finger => finger.Phase == TouchPhase.Canceled)
        && gestures.IsPointerOnScreen && !gestures.IsPointerOverUIObject();

    public void Initialize()
    {
        signalBus.Subscribe<ReinitializeAssetSignal>(ReInit);
        signalBus.Subscribe<InitializeAssetImageSignal>(() => _assetImageInitialized = true);
        signalBus.Subscribe<SaveDataSignal>(AnswerWithoutPicture);
        signalBus.Subscribe<GameTakenOverSignal>(DropPictureOfGameBefore);

        // A returning player's picture waits behind the gallery, so its view does not start.
        var lastColoured = hub.UserData.LastColoringImageId;
        OpenedForReturningPlayer = hub.TutorCompleted();
        Open(canStartGame: !OpenedForReturningPlayer);
        if (OpenedForReturningPlayer && lastColoured is { Length: > 0 } && lastColoured != hub.ImageItemKey
            && hub.IsImageCompleted(lastColoured))
        {
            _mending = taskHost.StartTask(RenderAgainIfLost(lastColoured));
        }
    }

    /// <summary>
    /// A release is judged by the phase that the gestures left in the frame before, and only then do the gestures take this
    /// frame's input. Had they gone first, a tap that colours would also count as the first half of a double tap.
    /// </summary>
    public void Tick()
    {
        ActOnTap();
        gestures.Tick();
    }

    private void ActOnTap()
    {
        if (!IsTap || AssetImage is not { } picture || selection.Current is null)
            return;

        var point = view.Camera.ScreenToWorldPoint(input.PointerPosition);
        selection.WhenUsable(() =>
        {
            if (!picture.IsDestroyed && picture.Regions.HitTest(point) is { } region)
                ClickAction(selection.Current, region, point);
        });
    }

    /// <summary>Acts with a palette entry. The all-in booster needs neither a region nor a point.</summary>
    public void ClickAction(LayerSymbolItem? symbol, LayerImageItem? region, Vector2 point)
    {
        if (symbol is not null && AssetImage is { } picture)
            actions.Perform(picture, symbol, region, point);
    }

    public void Dispose() => hub.ViewMode = ImageListMode.WorkHistory;

    private void ReInit()
    {
        _mending?.Stop();
        _mending = null;
        cameraManager.OnZoomingStop();
        cameraManager.OnTranslateStop();
        var replaced = AssetImage;
        AssetImage = null;
        replaced?.Destroy();
        Open(canStartGame: true);
    }

    /// <summary>
    /// The picture open at a takeover is of the game before, whose pictures go: it is put away unwritten, and a player who was
    /// in it is taken back to the menu, where it shows as the later game has it. One whose finish is recorded already stays
    /// for its finish menu, which pays nothing now that the takeover has forgotten what the game before owed.
    /// </summary>
    private void DropPictureOfGameBefore()
    {
        if (AssetImage is not { } picture || picture.Record.Completed)
            return;
        AssetImage = null;
        picture.Discard();
        if (hub.IsGamePlay)
            signalBus.Fire(new BackToMenuSignal());
    }

    private void Open(bool canStartGame)
    {
        hub.UserData.LastColoringImageId = hub.ImageItemKey;
        loader.Load(hub.ImageItemKey, bundle => SetUp(bundle, canStartGame), LeaveForMenu);
    }

    private void SetUp(PictureBundle bundle, bool canStartGame)
    {
        AssetImage = createPicture(bundle);
        AssetImage.Initialize();
        AssetImage.Tasks.StartTask(StartView(AssetImage, canStartGame));
    }

    private IEnumerator<Wait> StartView(AssetImage picture, bool canStartGame)
    {
        yield return Wait.EndOfFrame;
        if (canStartGame && hub.ImageColoringMode != ImageColoringMode.GenerateScreen)
            analytics.ReportStart(picture);
        while (!_assetImageInitialized)
            yield return Wait.Frame;

        signalBus.Fire(new ChangeBackgroundColorSignal(backgrounds.SelectBackgroundColor()));
        signalBus.Fire(new PlayViewerTweenSignal(Full: false));
        if (canStartGame && picture.ImageItem is { } entry)
            signalBus.Fire(new StartGameSignal(entry, picture.IsFlowerMode));

        yield return Wait.For(splashScreen.Stay(SplashSeconds));
        splashScreen.Hide(callback: null, force: true);
    }

    /// <summary>
    /// A finished picture is rendered once, as it finishes: a game that ended before that render was written, or a damaged
    /// file, would leave its tiles with the preview for good. The last picture coloured is the one that can be left so; it
    /// takes the place of the waiting picture behind the gallery until it is rendered from its record.
    /// </summary>
    private IEnumerator<Wait> RenderAgainIfLost(string key)
    {
        var render = hub.GetAllImages().GetValueOrDefault(key)?.GetScreenshot(DevicePower.HIGHT);
        var checking = workers.Run(() => files.ReadsUserScreenshot(render));
        yield return Wait.For(checking);
        if (checking is not { IsCompletedSuccessfully: true, Result: false } || hub.FindPicture(key)?.Android is not { Length: > 0 } file)
            yield break;

        // The waiting picture's own start comes first: its view hides the splash.
        while (AssetImage is null || !AssetImage.IsReady || splashScreen.IsShown)
            yield return Wait.Frame;
        var (answered, bundle) = (false, (PictureBundle?)null);
        files.LoadImageAsset(file, answer => (bundle, answered) = (answer, true));
        yield return Wait.Until(() => answered);

        if (bundle is null)
            yield break;

        var waiting = AssetImage;
        AssetImage = null;
        waiting.Destroy();
        // A picture takes its key and mode from the hub as it is made: the waiting picture's are given back at once, and this
        // one opens finished, as its record has it or made so, without its view.
        var (waitingKey, mode) = (hub.ImageItemKey, hub.ImageColoringMode);
        (hub.ImageItemKey, hub.ImageColoringMode) = (key, ImageColoringMode.GenerateScreen);
        var picture = AssetImage = createPicture(bundle);
        picture.Initialize();
        (hub.ImageItemKey, hub.ImageColoringMode) = (waitingKey, mode);
        yield return Wait.Until(() => picture.IsReady);

        if (picture.Record.Completed)
        {
            var written = false;
            picture.Saves.TakeScreenshots(() => written = true);
            yield return Wait.Until(() => written);
        }

        _mending = null;
        AssetImage = null;
        picture.Destroy();
        Open(canStartGame: false);
    }

    private void LeaveForMenu()
    {
        signalBus.Fire(new BackToMenuSignal());

        // The splash took the tile's thumbnail with it.
        if (hub.ImageItemKey is { Length: > 0 } key)
            signalBus.Fire(new ScreenshotImageUpdateSignal(key));
        splashScreen.Hide(callback: null, force: true);
    }

    /// <summary>Screens go on only from the callback, and without a picture nobody else would run it.</summary>
    private void AnswerWithoutPicture(SaveDataSignal signal)
    {
        if (AssetImage is null)
            signal.Callback?.Invoke();
    }
}
