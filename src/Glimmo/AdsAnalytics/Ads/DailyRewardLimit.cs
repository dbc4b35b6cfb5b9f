/*
 * Caps the rewarded videos of a day by counters kept in the user record beside the date they were
 * last stamped with. AdsManager asks IsReached before offering a video and calls Count when one is
 * requested.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.AdsAnalytics;

/// <summary>How many rewarded videos of a kind may be played on one day. The counts are in the user record.</summary>
public sealed class DailyRewardLimit(RuntimeGameConfig runtime, TimeProvider clock)
{
    private UserDataModel.RewardedLimitModel Plays => runtime.RewardedLimit;

    /// <summary>
    /// With a cap of 200, a count of 199 still allows a video and 200 does not.
    /// </summary>
    public bool IsReached(RewardType type) =>
        Plays.Timestamp == clock.Today() && LimitOf(type) is var (counter, cap) && Plays.GetValue(counter) >= cap;

    public void Count(RewardType type)
    {
        // Compared before the stamp is overwritten, or no day would look new.
        var isNewDay = Plays.Timestamp != clock.Today();
        Plays.Timestamp = clock.Today();
        if (LimitOf(type) is var (counter, _))
            Plays.SetValue(counter, isNewDay ? 1 : Plays.GetValue(counter) + 1);
        runtime.SaveUserData();
    }

    /// <summary>
    /// Null for a kind without a cap. The callers' tuple patterns do not match null, so such a kind
    /// is never limited.
    /// </summary>
    private static (RemoteConfigs Counter, int Cap)? LimitOf(RewardType type) => type switch
    {
        RewardType.UNLOCK_IMAGE => (RemoteConfigs.image_unlock_reward_limit_per_day, 500),
        RewardType.GET_BOOSTER => (RemoteConfigs.booster_unlock_reward_limit_per_day, 200),
        _ => null,
    };
}
