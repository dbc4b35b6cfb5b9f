using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// The layer of the controls around the picture. It is there from the start button until the picture is finished or left, and
/// steps aside while the camera shows the whole picture.
/// </summary>
public sealed class ViewerControls : Component
{
    private readonly Node _safeArea = new Node("SafeArea").Stretch().With(new SetCanvasBounds());
    private readonly CanvasGroup _group = new() { Alpha = 0, BlocksRaycasts = false };
    private readonly Image _stillUnderBar = new() { Color = Color.Clear, RaycastTarget = false };
    private readonly Image _fadeUnderBar = new() { Color = Color.Clear, RaycastTarget = false };
    private bool _colouring;

    public ViewerControls(SceneRoot root, SignalBus signalBus)
    {
        root.Node.AddChild(new Node("ViewerControls", _safeArea).Stretch()
            .With(new Canvas(CanvasOrder.ColouringView), _group, this));

        // Behind every control: the stage runs into its own colour under the top bar, and fades out by the foot of the round
        // button below its end, so that a marker passing under them is seen to go behind and never reads as one of theirs.
        // The widest view keeps the picture below it. The booster row has the same at the foot.
        _safeArea.AddChild(new Node(
            "TopMist",
            new Node("Still").With(_stillUnderBar).AlongTop(Sizes.TopBar),
            new Node("Fade").With(_fadeUnderBar).AlongTop(ViewerCamera.TopCover - Sizes.TopBar, inset: Sizes.TopBar)).Stretch());
        signalBus.Subscribe<ChangeBackgroundColorSignal>(signal =>
            (_stillUnderBar.Color, _fadeUnderBar.Color, _fadeUnderBar.BottomColor) =
            (signal.Color, signal.Color, signal.Color.WithAlpha(0)));
        signalBus.Subscribe<PlayViewerTweenSignal>(signal =>
        {
            if (signal.Full)
                Show(_colouring = true);
        });
        signalBus.Subscribe<OnSharingZoominSignal>(() => Show(false));
        signalBus.Subscribe<OnSharingZoomoutSignal>(() => Show(_colouring));
        signalBus.Subscribe<SelectStartImageLayerSignal>(Leave);
        signalBus.Subscribe<CompleteImageSignal>(Leave);
        signalBus.Subscribe<ShowWinMenuSignal>(Leave);
        signalBus.Subscribe<BackToMenuSignal>(Leave);
    }

    public void Hold(Node control) => _safeArea.AddChild(control);

    private void Leave() => Show(_colouring = false);

    private void Show(bool shown)
    {
        _group.BlocksRaycasts = shown;
        StopAllTasks();
        StartTask(_group.FadeTo(shown ? 1 : 0, Pace.Normal));
    }
}
