using Autofac;
using Glimmo.Data;

namespace Glimmo.App;

/// <summary>The way to the content server, and the catalogue refresh.</summary>
public sealed class NetworkInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<InternetManager>();
        builder.Bind<ServerOrigins>();
        builder.Bind<NetworkManager>();
        builder.Bind<ContentServers>();
        builder.Bind<DatabaseManager>();
    }
}
