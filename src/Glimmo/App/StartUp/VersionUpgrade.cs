using System.Globalization;
using Glimmo.AdsAnalytics;
using Glimmo.Data;

namespace Glimmo.App;

/// <summary>What the first start of a new version of the game does.</summary>
public sealed class VersionUpgrade(RuntimeGameConfig hub, GameConfig config, UserPrefsManager prefs, AnalyticsManager analytics)
{
    /// <summary>Versions before 2.9 mark an old player.</summary>
    private static readonly (int Major, int Minor) OldVersionThreshold = (2, 9);

    public void UpdateGameConfig()
    {
        var (stored, build) = (hub.Configs, config.Build);
        if (stored.AppVersion == build.AppVersion)
            return;

        if (MajorAndMinor(stored.AppVersion) is { } line && line.CompareTo(OldVersionThreshold) < 0)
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

    /// <summary>
    /// The line a version belongs to, its first two parts read as whole numbers: "2.10.1" is line (2, 10), newer than (2, 9),
    /// and "2.8.1" is (2, 8), since a patch number does not make a version newer than its line. A missing minor part reads
    /// as 0. Null when it is no version.
    /// </summary>
    private static (int Major, int Minor)? MajorAndMinor(string? version)
    {
        var parts = (version ?? "").Split('.');
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var major))
            return null;
        var minor = 0;
        if (parts.Length > 1 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out minor))
            return null;
        return (major, minor);
    }
}
