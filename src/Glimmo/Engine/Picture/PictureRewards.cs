using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>What colouring pays, and how hard a picture counts.</summary>
public static class PictureRewards
{
    /// <summary>One for every <paramref name="step"/> regions; a step begun counts whole.</summary>
    public static int Amount(int regions, int step) => regions / step + (regions % step > 0 ? 1 : 0);

    /// <summary>Regions for one leaf. A picture that had to be unlocked pays for every region.</summary>
    public static int LeafStep(GameConfig config, RuntimeGameConfig hub, string key)
    {
        var isSpecial = hub.IsPremiumImage(key) || (hub.IsRewardImage(key) && !hub.ImageCollections.IsChallengeImage(key));
        return isSpecial && !config.GetRemoteConfigBooleanValue(RemoteConfigs.disable_reward_img)
            ? 1
            : config.GetPositiveRemoteValue(RemoteConfigs.leafs_step);
    }

    public static int Drops(GameConfig config, int regions) =>
        Amount(regions, config.GetPositiveRemoteValue(RemoteConfigs.drop_step));

    public static Complexity ComplexityOf(int regions) => regions switch
    {
        <= 100 => Complexity.super_easy,
        <= 300 => Complexity.easy,
        <= 700 => Complexity.medium,
        _ => Complexity.hard,
    };
}
