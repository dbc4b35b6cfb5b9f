using Autofac;
using Glimmo.Engine;

namespace Glimmo.App;

/// <summary>The way between scenes and pictures. It lasts as long as the game.</summary>
public sealed class NavigationInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<UISplashScreen>();
        builder.Bind<SceneLoader>();
        builder.Bind<BackgroundColors>();
        builder.Bind<PendingInviteReward>();
    }
}
