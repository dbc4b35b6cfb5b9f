namespace Glimmo.AdsAnalytics;

/// <summary>Whether an ad can be shown now, and if not, why.</summary>
public enum AdState
{
    unknown,
    success,
    no_fill,
    expired,
    waiting_start_delay,
    waiting_interval,
    no_internet,
    delay,
}

/// <summary>What a rewarded video is watched for.</summary>
public enum RewardType
{
    NONE,
    UNLOCK_IMAGE,
    GET_BOOSTER,
    FAKE_INTER,
}
