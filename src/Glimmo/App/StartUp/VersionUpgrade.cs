using System.Globalization;
using Glimmo.AdsAnalytics;
using Glimmo.Data;

namespace Glimmo.App;

/// <summary>What the first start of a new version of the game does.</summary>
public sealed class VersionUpgrade(RuntimeGameConfig hub, GameConfig config, UserPrefsManager prefs, AnalyticsManager analytics)
{
    private const float OldVersionThreshold = 2.9f;

    public void UpdateGameConfig()
    {
        var (stored, build) = (hub.Configs, config.Build);
        if (stored.AppVersion == build.AppVersion)
            return;

        if (float.TryParse(stored.AppVersion, CultureInfo.InvariantCulture, out var version) && version < OldVersionThreshold)
            prefs.SetBoolean(UserPrefsKeys.is_old, true, save: true);
        if (hub.Versions.Config is { } offered)
        {
            prefs.SetString(UserPrefsKeys.prev_version, hub.UserData.AppVersion ?? "", save: true);
            stored.SetConfig(offered, build.IsDebugBuild);
            stored.AppVersion = build.AppVersion;
            hub.SaveConfigs();
        }

        analytics.LogConfigs(stored);
    }
}
