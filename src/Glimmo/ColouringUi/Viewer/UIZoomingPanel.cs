using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// The zoom buttons of one-handed play. The setting is read whenever the controls come back. The zoom keys step as the buttons
/// do, with or without the setting, while the controls are up and no alert covers them.
/// </summary>
public sealed class UIZoomingPanel(
    Kit kit,
    ViewerControls controls,
    CameraManager cameraManager,
    ViewerCameraManager pinchZoom,
    RuntimeGameConfig runtime,
    GameConfig gameConfig,
    TaskHost taskHost,
    World world,
    ModalPanels modals,
    SignalBus signalBus) : IInitializable, ITickable
{
    private readonly ZoomLayout _layout = new(kit);
    private readonly ZoomSteps _steps = new(gameConfig.CameraOrthoZoomSteps);
    private bool _active;
    private bool _keysActive;

    public void Initialize()
    {
        controls.Hold(_layout.Root);
        _layout.ZoomIn.Clicked += () => Zoom(zoomIn: true);
        _layout.ZoomOut.Clicked += () => Zoom(zoomIn: false);
        signalBus.Subscribe<PlayViewerTweenSignal>(signal =>
        {
            if (signal.Full)
                Show(runtime.Settings.OneHandControl, keys: true);
        });
        signalBus.Subscribe<OnSharingZoominSignal>(() => Show(false, keys: false));
        signalBus.Subscribe<OnSharingZoomoutSignal>(() => Show(runtime.Settings.OneHandControl, keys: true));
    }

    public void Tick()
    {
        if (_keysActive && world.Input.ZoomKey != 0 && !modals.IsAnyShowing)
            Step(zoomIn: world.Input.ZoomKey > 0);
    }

    private void Show(bool shown, bool keys)
    {
        // Over the mist under the booster row, beside which the buttons stand.
        _layout.Root.SiblingIndex = int.MaxValue;
        (_active, _keysActive) = (shown, keys);
        _layout.SlideInTween.Play(shown, taskHost);
    }

    private void Zoom(bool zoomIn)
    {
        if (_active)
            Step(zoomIn);
    }

    private void Step(bool zoomIn)
    {
        if (_steps.Next(pinchZoom.ZoomCoef, pinchZoom.MinZoomCoef, zoomIn) is var (target, speed))
            cameraManager.OnZooming(zoomIn, target, speed * gameConfig.CameraOrthoZoomSpeedButton, 1, bounded: true);
    }
}
