using Autofac;
using Glimmo.ColouringUi;

namespace Glimmo.App;

/// <summary>What stands around the picture while it is coloured.</summary>
public sealed class ColouringUiInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.BindEager<UIGroupProgressBar>();
        builder.Bind<UIGroupEndWindow>();
    }
}
