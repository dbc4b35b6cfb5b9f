using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The start-up's consent window. The video source asks for its own consent, so this one is never shown: all that is left of it
/// is the event that times the start. That goes once the first frame has shown, so that its first making, some milliseconds,
/// does not hold up the splash's first frame: started before the first frame, the next frame is that first frame itself.
/// </summary>
public sealed class UIGdprWindow(UserPrefsManager prefs, AnalyticsManager analytics, FrameTime time, GlobalTaskHost taskHost)
    : IInitializable
{
    public static bool NeedOpen() => false;

    public void Initialize()
    {
        if (!NeedOpen() && prefs.GetBoolean(UserPrefsKeys.gdpr))
            return;
        var shownAt = (float)time.UnscaledTime * 1000;
        var shownIn = time.FrameCount;
        taskHost.After(Wait.Until(() => time.FrameCount > shownIn + 1), () => analytics.app_gdpr1_shown(shownAt));
    }
}
