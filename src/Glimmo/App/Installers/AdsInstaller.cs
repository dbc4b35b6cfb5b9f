/*
 * Registers the rewarded-ad services when Autofac builds the container that takes this module;
 * Load only describes them to the builder and resolves none itself.
 */
using Autofac;
using Glimmo.AdsAnalytics;
using Glimmo.UiKit;

namespace Glimmo.App;

/// <summary>Rewarded videos.</summary>
public sealed class AdsInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<RewardedClip>();
        builder.Bind<ApplovinWrapper>();
        builder.Bind<DailyRewardLimit>();
        builder.Bind<ImpressionRevenue>();
        builder.Bind<AdsManager>();
    }
}
