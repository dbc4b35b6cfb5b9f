using Autofac;
using Glimmo.UiKit;

namespace Glimmo.App;

/// <summary>What every layout is built from. It lasts as long as the game.</summary>
public sealed class UiKitInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<FontsManager>();
        builder.Bind<SpriteLibrary>();
        builder.Bind<Kit>();
        builder.Bind<ScreenManager>();
        builder.Bind<ScriptableListTheme>();
    }
}
