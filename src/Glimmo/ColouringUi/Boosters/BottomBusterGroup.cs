/*
 * Connects the booster row to the viewer's signals. Initialize hands the row and its mist to the
 * controls and subscribes; after that signals alone drive it, through TogglePanel for visibility
 * and directly for progress, fade colour and the play or pause icon.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.ColouringUi;

/// <summary>The boosters' row as a whole: when it shows, the picture's progress, and the flowers' auto-colour button.</summary>
public sealed class BottomBusterGroup(
    BoosterRowLayout layout, ViewerControls controls, RuntimeGameConfig runtime, GameConfig gameConfig, SignalBus signalBus)
    : IInitializable
{
    public void Initialize()
    {
        controls.Hold(layout.Mist);
        controls.Hold(layout.Root);
        // These two buttons send a signal on a click instead of selecting a palette entry, so they
        // are wired here and not by a UIActionItem.
        layout.FreeSearch.Clicked += signalBus.Aid(new FindLayerImageByBuster(), UIViewerButtonType.LookForLayer);
        layout.Drop.Clicked += signalBus.Aid(new ChangeAutoColoringStateSignal(), UIViewerButtonType.Autoplay);

        signalBus.Subscribe<BackToMenuSignal>(() => TogglePanel(false));
        signalBus.Subscribe<ShowWinMenuSignal>(() => TogglePanel(false));
        signalBus.Subscribe<SelectStartImageLayerSignal>(() => TogglePanel(false));
        signalBus.Subscribe<PlayButtonClickOnLayerSignal>(() => TogglePanel(true));
        signalBus.Subscribe<ProgressImageSignal>(signal => layout.Progress.ChangeValue(signal.Progress));
        signalBus.Subscribe<ReinitializeAssetSignal>(() => layout.Progress.ChangeValue(0));
        signalBus.Subscribe<ChangeBackgroundColorSignal>(signal => layout.Fade(signal.Color));
        signalBus.Subscribe<AutoColoringStateChangedSignal>(signal => layout.ShowAutoColouring(signal.AutoColorState));
    }

    private void TogglePanel(bool enabled)
    {
        layout.Root.Active = layout.Mist.Active = enabled;

        // The search with a price has its place in the row.
        layout.FreeSearch.Node.Active = false;
        // Both conditions are read again at each toggle, so a change in either shows only after
        // the next signal that toggles the row.
        layout.Drop.Node.Active = runtime.IsFromGarden && gameConfig.GetRemoteConfigBooleanValue(RemoteConfigs.autocolor_enable);
    }
}
