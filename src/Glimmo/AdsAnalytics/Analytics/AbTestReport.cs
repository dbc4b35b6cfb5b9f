/*
 * Compares the configured test and group with the pair last stored in the preferences, and stores
 * and logs a new pair. AnalyticsManager runs it when the remote configuration raises
 * SaveDefaultConfig.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>Reports the test and group that the remote configuration assigns, when both are new.</summary>
public sealed class AbTestReport(AnalyticsSession session, GameConfig config, UserPrefsManager prefs, IEngineLog log)
{
    private const string StoredPair = "ab_test";

    public void SendAbTest()
    {
        var test = config.GetRemoteConfigValue(RemoteConfigs.test_name);
        var group = config.GetRemoteConfigValue(RemoteConfigs.group_name);
        log.Write(LogChannel.Information, $"Remote ab_test values -> test_name: {test} group_name: {group}");
        // One match is enough to stop: with "a", "1" stored, "b", "1" is neither stored nor sent.
        // A stored value without two entries never stops it.
        if (Json.ParseOrNull<string[]>(prefs.GetString(StoredPair)) is [var lastTest, var lastGroup, ..]
            && (lastTest == test || lastGroup == group))
        {
            return;
        }

        // Empty names are stored too, but not sent.
        prefs.SetObj(StoredPair, new[] { test, group });
        if (test.Length == 0 || group.Length == 0)
            return;

        log.Write(LogChannel.Information, $"send  test_name: {test} group_name: {group}");
        session.Log("app_ab_test", ("test_name", test), ("group_name", group));
    }
}
