using Autofac;
using Glimmo.Menu;

namespace Glimmo.App;

/// <summary>The bar that the menu and the colouring view share.</summary>
public sealed class TopBarInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.BindTemplate<WalletCounters>();
        builder.Bind<TopBarLayout>();
        builder.Bind<TopButtonsGroup>();
    }
}
