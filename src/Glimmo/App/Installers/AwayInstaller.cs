using Autofac;
using Glimmo.Services;

namespace Glimmo.App;

/// <summary>What reaches the player away from this game: reminders and the cloud copy.</summary>
public sealed class AwayInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<LocalNotification>();
        builder.Bind<LocalPushesManager>();
        builder.Bind<SavedGamesFolder>();
        builder.Bind<GooglePlayWrapper>().As<ISyncWrapper>();
        builder.Bind<CarriedFlowers>();
        builder.Bind<CloudHandler>();
    }
}
