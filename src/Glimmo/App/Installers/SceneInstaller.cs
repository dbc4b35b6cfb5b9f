using Autofac;
using Glimmo.UiKit;

namespace Glimmo.App;

/// <summary>What every scene gets anew.</summary>
public sealed class SceneInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<BackButtonManager>();
    }
}
