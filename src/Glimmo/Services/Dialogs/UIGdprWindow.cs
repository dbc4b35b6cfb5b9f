using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The start-up's consent window. The video source asks for its own consent, so this one is never shown: all that is left of it
/// is the event that times the start.
/// </summary>
public sealed class UIGdprWindow(UserPrefsManager prefs, AnalyticsManager analytics, FrameTime time) : IInitializable
{
    public static bool NeedOpen() => false;

    public void Initialize()
    {
        if (NeedOpen() || !prefs.GetBoolean(UserPrefsKeys.gdpr))
            analytics.app_gdpr1_shown((float)time.UnscaledTime * 1000);
    }
}
