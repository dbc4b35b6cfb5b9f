/*
 * Puts the event logs, the crash log and the remote configuration into the container that takes
 * this module. Autofac matches constructor arguments by type once the container is built, so a
 * service may be bound above the ones it depends on.
 */
using Autofac;
using Glimmo.AdsAnalytics;

namespace Glimmo.App;

/// <summary>Event logs, crash reports and remote values.</summary>
public sealed class AnalyticsInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<InstallationIdentity>();
        builder.Bind<AnalyticsLog>();
        builder.Bind<AttributionLog>();
        builder.Bind<CrashLog>();
        builder.Bind<ServerRemoteConfig>();
        builder.Bind<FirebaseAnalytics>();
        builder.Bind<AdjustAnalyticsPlatform>();
        builder.Bind<EventRouter>();
        builder.Bind<AnalyticsSession>();
        builder.Bind<FirstDayTimer>();
        builder.Bind<CountedEvents>();
        builder.Bind<AbTestReport>();
        builder.Bind<RemoteConfigManager>();
        builder.Bind<AnalyticsManager>();
        builder.Bind<FirebaseManager>();
    }
}
