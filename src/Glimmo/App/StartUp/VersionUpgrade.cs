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

        if (MajorAndMinor(stored.AppVersion) < OldVersionThreshold)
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

    /// <summary>"2.8.1" reads as 2.8: a patch number does not make a version newer than its line. Null when it is no version.</summary>
    private static float? MajorAndMinor(string? version)
    {
        var parts = (version ?? "").Split('.');
        var text = parts.Length > 2 ? $"{parts[0]}.{parts[1]}" : version;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
