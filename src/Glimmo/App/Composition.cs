using Autofac.Core;

namespace Glimmo.App;

/// <summary>Which installers make the game and each of its scenes. Their order is the order of start and per-frame hooks.</summary>
public static class Composition
{
    public const string InitializeScene = "Initialize";
    public const string ViewerScene = "Viewer";

    public static IEnumerable<IModule> Global() =>
    [
        new GlobalInstaller(),
        new GameConfigInstaller(),
        new NetworkInstaller(),
        new FileManagerInstaller(),
        new UiKitInstaller(),
        new AnalyticsInstaller(),
        new AdsInstaller(),
        new ServicesInstaller(),
        new NavigationInstaller(),
        new AwayInstaller(),
    ];

    public static IEnumerable<IModule> Scene(string name) => name switch
    {
        InitializeScene =>
        [
            new InitializeInstaller(),
        ],
        ViewerScene =>
        [
            new OverlaysInstaller(),
            new PictureInstaller(),
            new ViewerInstaller(),
            new TopBarInstaller(),
            new ColouringUiInstaller(),
            new MainMenuInstaller(),
            new SettingsInstaller(),
            new SharingInstaller(),
            new GardenInstaller(),
            new ChallengeInstaller(),
            new EventsInstaller(),
        ],
        _ => [],
    };
}
