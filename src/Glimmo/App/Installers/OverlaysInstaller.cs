using Autofac;
using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.App;

/// <summary>What the colouring scene's screens share: the menu's background, the dimmer and the white backdrop.</summary>
public sealed class OverlaysInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<UIThemeManager>();
        builder.Register((SceneRoot root) => Hang(UIBlackoutImage.Create(), root)).SingleInstance();
        builder.Register((SceneRoot root) => Hang(UIWhiteBackgroundImage.Create(root.Node), root)).SingleInstance();
        builder.BindTemplate<ScreenSize>();
        builder.RegisterBuildCallback(scope => scope.Resolve<SceneRoot>().Node.Add(scope.Resolve<ScreenSize>()));
    }

    private static T Hang<T>(T sheet, SceneRoot root)
        where T : Component
    {
        root.Node.AddChild(sheet.Node);
        return sheet;
    }
}
