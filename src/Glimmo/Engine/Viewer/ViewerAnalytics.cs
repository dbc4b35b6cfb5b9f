/*
 * Sends picture events to analytics. ViewerManager calls ReportStart as a picture's view begins,
 * and ReportAction depends on a flag kept from window signals, so Initialize must run before those
 * fire.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Engine;

/// <summary>Reports the start of a picture and the first tap on it.</summary>
public sealed class ViewerAnalytics(AnalyticsManager analytics, RuntimeGameConfig hub, ScoreManager wallet, SignalBus signalBus)
    : IInitializable
{
    private bool _isWorksPageActive;

    public void Initialize()
    {
        signalBus.Subscribe<ShowWindowSignal>(signal => _isWorksPageActive |= signal.Key == WindowsScreen.MyWorks);
        // Hiding another window leaves the flag as it was; MyWorks alone clears it.
        signalBus.Subscribe<HideWindowSignal>(signal => _isWorksPageActive &= signal.Key != WindowsScreen.MyWorks);
    }

    public void ReportStart(AssetImage picture)
    {
        var completed = hub.GetCountCompleted(hideFlowers: true);
        // A flower picture is reported at each call, an ordinary one at progress 0, so resuming it
        // sends nothing.
        if (picture.IsFlowerMode)
            analytics.app_flower_started(picture.Key, wallet.GetCurrentPoint(Points.leaf));
        else if (hub.GetImageProgress(picture.Key) == 0)
            analytics.app_game_started(picture.Key, completed, picture.CountOfImages, picture.Complexity);
    }

    public void ReportAction(AssetImage picture)
    {
        if (!_isWorksPageActive)
            analytics.app_game_screen_action_first(picture.Key);
    }
}
