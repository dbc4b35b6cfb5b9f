/*
 * Builds the splash as one hidden layer, whose sheet lies under three screens, and keeps the nodes
 * that other code needs as properties, assigned while the tree is being built. Show then picks one
 * screen and makes the layer visible, so a caller passes one of this layout's own three screen
 * nodes.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>The splash's three screens on one sheet: the game's name, the plain wait, and a picture's thumbnail.</summary>
public sealed class SplashLayout : ScreenLayout
{
    public const float ThumbnailSide = 840;
    public const float ThumbnailRise = 120;

    public SplashLayout(Kit kit)
        : base(kit)
    {
        Root = Layer("Splash", CanvasOrder.Splash,
            Sheet = Backdrop(Colors.Page),
            InitializeScreen = Group("StartUp",
                Art(Sprites.Logo, 360).At(TextAnchor.MiddleCenter, y: 220),
                Label("Glimmo", TextStyle.Display with { Size = 120 }).At(TextAnchor.MiddleCenter, y: -80).Sized(900, 160),
                StartUpSpinner = Spinner(autoPlay: true).At(TextAnchor.MiddleCenter, y: -520)).Stretch(),
            DefaultScreen = Group("Plain",
                Art(Sprites.Logo, 240).At(TextAnchor.MiddleCenter, y: 140),
                Body(LocalizationKey.loading).At(TextAnchor.MiddleCenter, y: -60).Sized(900, 80),
                Spinner(autoPlay: true).At(TextAnchor.MiddleCenter, y: -200)).Stretch(),
            ViewerScreen = Group("Opening",
                Picture = Thumbnail(),
                Spinner(autoPlay: true).At(TextAnchor.MiddleCenter, y: -460)).Stretch()).Hidden();
        // Takes the last child, the spinner, so that it can fade apart from the thumbnail. A node
        // added after the spinner would get the group instead.
        Loading = ViewerScreen.Children[^1].Add(new CanvasGroup());
    }

    public Node Root { get; }

    public Image Sheet { get; }

    public Node InitializeScreen { get; }

    public UILoading StartUpSpinner { get; }

    public Node DefaultScreen { get; }

    public Node ViewerScreen { get; }

    public RawImage Picture { get; }

    public CanvasGroup Loading { get; }

    /// <summary>The sheet, opaque, with one of the three screens on it.</summary>
    public void Show(Node screen)
    {
        // Compares by node, so a node that is none of the three leaves the bare sheet.
        foreach (var other in new[] { InitializeScreen, DefaultScreen, ViewerScreen })
            other.Active = other == screen;
        // The first call adds the group and later ones reuse it. Alpha, raycast blocking and sheet
        // colour are set anew each time, as an earlier fade or tint would otherwise remain. The
        // tuple assigns from left to right, so the root turns active last, with its look already
        // in place.
        var group = Root.GetOrAdd<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts, Sheet.Color, Root.Active) = (1, true, Colors.Page, true);
    }
}
