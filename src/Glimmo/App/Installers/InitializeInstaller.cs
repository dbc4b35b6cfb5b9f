/*
 * Registers the start-up services and the GDPR window; SPManager is bound here as well as in
 * PictureInstaller, so this module does not rely on that one to supply it.
 */
using Autofac;
using Glimmo.Engine;
using Glimmo.Services;

namespace Glimmo.App;

/// <summary>The start-up scene.</summary>
public sealed class InitializeInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<SPManager>();
        builder.Bind<FirstPicture>();
        builder.Bind<VersionUpgrade>();
        builder.Bind<InitializeManager>();
        builder.Bind<UIGdprWindow>();
    }
}
