/*
 * Connects the extra panel's buttons to the rest of the game. Music opens its menu directly; the
 * other buttons fire a request signal through Aid, followed by the news of the press. Signals
 * coming back keep the autoplay icon and its caption up to date.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.ColouringUi;

/// <summary>What the buttons of the extra panel do.</summary>
public sealed class AidButtons(
    ExtraPanelLayout layout,
    UIMusicMenu musicMenu,
    AdsManager adsManager,
    SPManager spManager,
    GameConfig config,
    LocalizationManager texts,
    SignalBus signalBus)
{
    public void Bind()
    {
        layout.Music.Clicked += musicMenu.Open;
        layout.OpenNextLayer.Clicked += signalBus.Aid(new OpenNextLayerSignal(), UIViewerButtonType.OpenNextGroup);
        layout.SearchLayer.Clicked += signalBus.Aid(new FindLayerImageBySymbolSignal(), UIViewerButtonType.LookForLayer);
        layout.Autoplay.Clicked += signalBus.Aid(new ChangeAutoColoringStateSignal(), UIViewerButtonType.Autoplay);
        // The request is built once here and fired again at each click, carrying the callback that
        // IapPopup runs when the video is accepted.
        layout.AddPoints.Clicked += signalBus.Aid(new ShowIapPopupSignal(PlayVideoForPoints), UIViewerButtonType.AddPoints);
        signalBus.Subscribe<AutoColoringStateChangedSignal>(signal => layout.AutoplayIcons.Show(signal.AutoColorState));
        // The group size is read at each InitializeAssetImageSignal rather than at binding, and
        // takes the place of {0} in the text.
        signalBus.Subscribe<InitializeAssetImageSignal>(() => layout.AutoplayPerPass.Value = texts.GetValue("aid_per_pass")
            .Replace("{0}", $"{config.GetPositiveRemoteValue(RemoteConfigs.group_size)}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The points are added in the callback given to the ad manager, not at the click.
    /// </summary>
    private void PlayVideoForPoints() => adsManager.PlayRewardAd(() => spManager.AddXPoints(IapPopup.PointsPerVideo));
}
