/*
 * Registers the menu's page switching and tile services first, then the works page with its tabs
 * and history lists. The top bar and the settings page come from TopBarInstaller and
 * SettingsInstaller, so a container needs those modules beside this one to have them.
 */
using Autofac;
using Glimmo.Menu;

namespace Glimmo.App;

/// <summary>The menu's shell, its tiles and its works page. The modes bind their own pages.</summary>
public sealed class MainMenuInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<TileServices>();
        builder.Bind<OnlineGate>();
        builder.Bind<BottomButtonsGroup>();
        builder.Bind<UIPagesController>();
        builder.Bind<PageSpritesAhead>();

        builder.Bind<WorksScroll>();
        builder.Bind<WorksLayout>();
        builder.Bind<UITabs>();
        builder.Bind<UIWorkHistoryListWithPool>();
        builder.Bind<UIBooksHistoryListWithPool>();
        builder.Bind<UIWorkHistoryListBookImagesWithPool>();
        builder.Bind<WorksLists>();
        builder.Bind<UIWorkHistoryTabPage>();
    }
}
