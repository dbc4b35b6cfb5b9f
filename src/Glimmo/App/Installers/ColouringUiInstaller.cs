/*
 * Registers the panels, booster items, music menu and popups that surround a picture. Three of
 * them are eager, so ServiceHooks makes them as their container starts instead of waiting for a
 * screen to ask.
 */
using Autofac;
using Glimmo.ColouringUi;

namespace Glimmo.App;

/// <summary>What stands around the picture while it is coloured.</summary>
public sealed class ColouringUiInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<ViewerControls>();
        builder.Bind<ViewerNotice>();
        builder.Bind<UIViewerMenu>();
        builder.Bind<CatalogueRefresh>();
        builder.Bind<UIZoomingPanel>();
        builder.Bind<UICheerPanel>();

        builder.Bind<ExtraPanelLayout>();
        builder.Bind<AidButtons>();
        builder.Bind<StarPrices>();
        // The eager bindings are order-sensitive: this panel is made before the progress bar, and
        // that before the invite popup, and any Initialize calls follow in the same order once all
        // are made.
        builder.BindEager<UIViewerAdditionalPanel>();

        builder.Bind<BoosterRowLayout>();
        builder.Bind<BoosterContext>();
        builder.Bind<BottomBusterGroup>();
        builder.Bind<UIMagicWandItem>();
        builder.Bind<UIMagicHintItem>();
        builder.Bind<UISearchItem>();
        builder.Bind<UIMagicAllInItem>();
        builder.Bind<UIAllInDialog>();

        // An eager service of the game's assembly that is also ITickable needs a place in
        // Composition.TickOrder, or starting the container throws.
        builder.BindEager<UIGroupProgressBar>();
        builder.Bind<UIGroupEndWindow>();

        builder.Bind<GamePlaylist>();
        builder.Bind<UIMusicMenu>();
        builder.BindTemplate<UIMusicItem>();

        builder.Bind<IapPopup>();
        builder.BindEager<InviteRewardPopup>();
    }
}
