using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>The zoom buttons of one-handed play. The setting is read whenever the controls come back.</summary>
public sealed class UIZoomingPanel(
    Kit kit,
    ViewerControls controls,
    CameraManager cameraManager,
    ViewerCameraManager pinchZoom,
    RuntimeGameConfig runtime,
    GameConfig gameConfig,
    TaskHost taskHost,
    SignalBus signalBus) : IInitializable
{
    private readonly ZoomLayout _layout = new(kit);
    private readonly ZoomSteps _steps = new(gameConfig.CameraOrthoZoomSteps);
    private bool _active;

    public void Initialize()
    {
        controls.Hold(_layout.Root);
        _layout.ZoomIn.Clicked += () => Zoom(zoomIn: true);
        _layout.ZoomOut.Clicked += () => Zoom(zoomIn: false);
        signalBus.Subscribe<PlayViewerTweenSignal>(signal =>
        {
            if (signal.Full)
                Show(runtime.Settings.OneHandControl);
        });
        signalBus.Subscribe<OnSharingZoominSignal>(() => Show(false));
        signalBus.Subscribe<OnSharingZoomoutSignal>(() => Show(runtime.Settings.OneHandControl));
    }

    private void Show(bool shown)
    {
        // Over the mist under the booster row, beside which the buttons stand.
        _layout.Root.SiblingIndex = int.MaxValue;
        _active = shown;
        _layout.SlideInTween.Play(shown, taskHost);
    }

    private void Zoom(bool zoomIn)
    {
        if (_active && _steps.Next(pinchZoom.ZoomCoef, pinchZoom.MinZoomCoef, zoomIn) is var (target, speed))
            cameraManager.OnZooming(zoomIn, target, speed * gameConfig.CameraOrthoZoomSpeedButton, 1, bounded: true);
    }
}
