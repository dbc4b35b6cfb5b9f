/*
 * Sends one analytics event per paid impression and adds its revenue to a sum held in the
 * preferences. Reaching the remote threshold reports the sum and starts it again from zero.
 */
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>Reports every impression, and their revenue each time that it has added up to the remote threshold.</summary>
public sealed class ImpressionRevenue(AnalyticsManager analytics, GameConfig config, UserPrefsManager prefs)
{
    private const string SumKey = "ads_impression_revenue_sum";
    /// <summary>
    /// Sent in place of a name that the source left out.
    /// </summary>
    private const string Absent = "null";

    public float ImpressionRevenueSum
    {
        get => prefs.GetFloat(SumKey);
        private set => prefs.SetFloat(SumKey, value);
    }

    public void RewardedImpressionTracked(AdInfo ad)
    {
        analytics.SendAdImpression2(
            "rewarded", ad.AdUnitId ?? Absent, ad.NetworkName ?? Absent, ad.NetworkPlacement ?? Absent, ad.CreativeId ?? Absent,
            ad.Revenue);

        ImpressionRevenueSum += (float)ad.Revenue;
        var threshold = config.GetRemoteConfigValueFloat(RemoteConfigs.ads_impression_revenue_threshold);
        // A threshold of zero or less turns this report off, while the sum goes on growing.
        if (threshold > 0 && ImpressionRevenueSum >= threshold)
        {
            analytics.LogRevenueThreshold(ImpressionRevenueSum, threshold);
            // Cleared after the report, which reads the same property.
            ImpressionRevenueSum = 0;
        }
    }
}
