using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>The ways into and out of colouring: the start button, the back key, and the save when the game is put away.</summary>
public sealed class UIViewerMenu(
    ExtraPanelLayout extras,
    AidButtons aidButtons,
    PlayButton playButton,
    ViewerNotice notice,
    GamePlaylist playlist,
    Kit kit,
    SceneRoot root,
    BackButtonManager backButtonManager,
    SceneLoader sceneLoader,
    RuntimeGameConfig runtime,
    GameConfig gameConfig,
    IDevice device,
    Input input,
    TaskHost taskHost,
    SignalBus signalBus) : IInitializable, IDisposable
{
    private const int PressesToLeave = 2;

    private readonly CanvasGroup _startGroup = new();

    /// <summary>Owns the back entry of a start screen that may be left for the list the picture came from.</summary>
    private readonly object _startScreen = new();

    public void Initialize()
    {
        root.Node.AddChild(playButton.Node.With(new Canvas(CanvasOrder.ColouringView + 1), _startGroup));
        playlist.LoadGameMusic();
        signalBus.Subscribe<EndViewerSignal>(device.MoveToBackground);
        if (runtime.ImageColoringMode == ImageColoringMode.GenerateScreen)
            return;

        input.MultiTouchEnabled = true;
        signalBus.Subscribe<PlayViewerTweenSignal>(PlayTopButtonsTween);
        signalBus.Subscribe<SelectStartImageLayerSignal>(signal => OnSelectStartImageLayer(signal.Layer));
        signalBus.Subscribe<ReinitializeAssetSignal>(HidePlayButton);
        signalBus.Subscribe<BackToMenuSignal>(HidePlayButton);
        signalBus.Subscribe<OnSharingZoominSignal>(() => VeilPlayButton(true));
        signalBus.Subscribe<OnSharingZoomoutSignal>(() => VeilPlayButton(false));
        signalBus.Subscribe<StartGameSignal>(() => runtime.IsGamePlay = true);
        signalBus.Subscribe<ApplicationPauseStateChangedSignal>(signal =>
        {
            if (signal.Pause)
                signalBus.Fire(new SaveDataSignal(Callback: null));
        });
        playlist.Follow();
        aidButtons.Bind();
    }

    public void Dispose() => input.MultiTouchEnabled = false;

    private void OnSelectStartImageLayer(LayerImageItem layer)
    {
        if (runtime.ViewerSource == SceneLoader.InitializeSource && runtime.TutorCompleted())
        {
            // A returning player chooses for themselves, so this picture does not count as opened.
            signalBus.Fire(new ShowWindowSignal(WindowsScreen.MyWorks));
            runtime.ThisSessionImages--;
            return;
        }

        if (runtime.ImageItemKey != gameConfig.StartImage)
            runtime.SessitonImageTapped++;
        VeilPlayButton(false);

        // The back key answers before the first press as it does afterwards; but a picture opened from a list, perhaps by
        // mistake, is left for that list at one press, as its back button does, and nothing of it is coloured.
        AddLeaving();
        if (sceneLoader.IsPictureFromList)
            backButtonManager.AddAction(() => signalBus.Fire(new BackToMenuSignal()), _startScreen);
        playButton.Initialize(layer, layer.SymbolItem.Color, () => StartColouring(layer));
    }

    private void StartColouring(LayerImageItem layer)
    {
        HidePlayButton();
        signalBus.Fire(new PlayButtonClickOnLayerSignal(layer));
        signalBus.Fire(new PlayViewerTweenSignal(Full: true));
        signalBus.Fire(new FirstLayerColoredSignal());
        kit.Play(Sounds.ColoringRight);
    }

    private void HidePlayButton()
    {
        playButton.Node.Active = false;
        backButtonManager.Forget(_startScreen);
    }

    /// <summary>The finish menu of a begun picture shows that picture, which the waiting start button would cover.</summary>
    private void VeilPlayButton(bool veiled) => (_startGroup.Alpha, _startGroup.BlocksRaycasts) = (veiled ? 0 : 1, !veiled);

    private void PlayTopButtonsTween(PlayViewerTweenSignal signal)
    {
        if (!signal.Full)
            return;
        AddLeaving();
        extras.SlideInTween.Play(forward: true, taskHost);
    }

    /// <summary>A single press would otherwise seem to do nothing; the hint lasts as long as the second press counts.</summary>
    private void AddLeaving() => backButtonManager.AddAction(SaveBeforeBack, this, PressesToLeave,
        pending: () => notice.Say("back_again", BackButtonManager.CountingSeconds));

    private void SaveBeforeBack() =>
        signalBus.Fire(new SaveDataSignal(() => signalBus.Fire(new EndViewerSignal()), Finish: true));
}
