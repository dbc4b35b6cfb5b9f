using Autofac;
using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.App;

/// <summary>What the colouring scene's screens share: the menu's background and the dimmer.</summary>
public sealed class OverlaysInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<UIThemeManager>();
        builder.Register((SceneRoot root) => UIBlackoutImage.Create(root.Node)).SingleInstance();
        builder.BindTemplate<ScreenSize>();
        builder.RegisterBuildCallback(scope => scope.Resolve<SceneRoot>().Node.Add(scope.Resolve<ScreenSize>()));
    }
}
