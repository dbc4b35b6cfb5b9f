/*
 * Registers the garden page, its finish menu and pot chooser, and the shop's pots and themes
 * pages, so a container that takes this module has both the garden and the shop.
 */
using Autofac;
using Glimmo.Modes.Garden;
using Glimmo.Modes.Shop;

namespace Glimmo.App;

/// <summary>The garden, and the shop that dresses it.</summary>
public sealed class GardenInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<ScriptablePotList>();
        builder.Bind<FlowerServices>();
        builder.Bind<PotPlacement>();
        // The flower layout, the pot flower and the shelf are templates, bound in the way that
        // PictureInstaller binds AssetImage, which is made through a Func and not shared as one
        // service.
        builder.BindTemplate<FlowerLayout>();
        builder.BindTemplate<UIPotFlower>();
        builder.BindTemplate<UIShelf>();
        builder.Bind<GardenLayout>();
        builder.Bind<UIGardenTab>();
        builder.Bind<FlowerFinishLayout>();
        builder.Bind<PotChooser>();
        builder.Bind<UIWinMenuFlower>();
        builder.Bind<UIAlertDrop>();
        builder.Bind<UITutorPot>();

        builder.Bind<ShopLayout>();
        builder.Bind<PotsTabPage>();
        builder.Bind<ThemesTabPage>();
        builder.Bind<UIShopTab>();
        builder.Bind<ShopAhead>();
    }
}
