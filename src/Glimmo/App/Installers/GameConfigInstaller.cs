using Autofac;
using Glimmo.Data;

namespace Glimmo.App;

/// <summary>The configuration, the saved state and the texts. They last as long as the game.</summary>
public sealed class GameConfigInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.BindEager<GameConfig>();
        builder.Bind<SaveFormat>();
        builder.Bind<SaveFileWriter>();
        builder.Bind<PlayerDataEraser>();
        builder.Bind<SaveFileStore>();
        builder.Bind<RuntimeGameConfig>();
        builder.Bind<LocalizationWrapper>();
        builder.Bind<LocalizationManager>();
    }
}
