using System.Collections.Immutable;
using Autofac.Core;
using Glimmo.AdsAnalytics;
using Glimmo.ColouringUi;
using Glimmo.Engine;
using Glimmo.Services;
using Glimmo.UiKit;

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

    /// <summary>
    /// Every service with a per-frame hook, in the order that the hooks run each frame, between the components' first frames
    /// and their frames: the game's, then a host's own, then those of the open scene. A service of the game that ticks and is
    /// missing here stops the start.
    /// </summary>
    public static ImmutableArray<Type> TickOrder { get; } =
    [
        // The back key goes to the topmost thing that takes it: the clip over everything, then a modal panel, and only
        // then the back stack of the scene.
        typeof(RewardedClip),

        // The ad network's answers, posted from its threads, reach the ads service within the same frame.
        typeof(ApplovinWrapper),
        typeof(AdsManager),
        typeof(ModalPanels),

        // A failed save shows its notice over what the frame has opened.
        typeof(SaveFailureNotice),

        typeof(BackButtonManager),
        typeof(LayerClickerManager),

        // A zoom key moves the camera before a tap of the same frame is placed on the picture.
        typeof(UIZoomingPanel),

        // Last, so that a tap sees the camera and the picture as this frame's input and the services above left them.
        typeof(ViewerManager),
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
