using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The start-up's consent window. The video source asks for its own consent, so this one is never shown: all that is left of it
/// is the event that times the start. That goes a frame later, so that its first making, some milliseconds, does not hold up
/// the splash's first frame.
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
        taskHost.After(Wait.Frame, () => analytics.app_gdpr1_shown(shownAt));
    }
}
