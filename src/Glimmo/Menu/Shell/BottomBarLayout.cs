/*
 * Builds the bottom bar's sheet and its tab buttons, hidden until BottomButtonsGroup toggles the
 * root. Tab composes each button from a pill, an icon, a badge and a title, then hands these parts
 * to UIMainTabButton.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

public sealed class BottomBarLayout : ScreenLayout
{
    public BottomBarLayout(Kit kit)
        : base(kit)
    {
        Tabs =
        [
            Tab(MainMenuTabs.MyWorks, "Works_btn", Icons.Gallery, LocalizationKey.gallery),
            Tab(MainMenuTabs.Challenge, "Challenge_btn", Icons.Challenge, LocalizationKey.challenge),
            Tab(MainMenuTabs.Garden, "Garden_btn", Icons.Garden, LocalizationKey.flowers_tab),
            Tab(MainMenuTabs.Shop, "Shop_btn", Icons.Shop, LocalizationKey.shop_tab),
        ];

        // The sheet reaches below the screen, so that only its upper corners are round.
        var sheet = Box(Colors.Card, 48, Shadows.Raised).Named("Sheet").AlongBottom(Sizes.BottomBar + 48, inset: -48);
        Root = Layer("BottomBar", CanvasOrder.Bars, sheet, EvenRow([.. Tabs]).AlongBottom(Sizes.BottomBar, sides: Space.Small))
            .Hidden();
    }

    public Node Root { get; }

    /// <summary>
    /// Each TabId must occur just once: BottomButtonsGroup looks a button up with Single, which
    /// throws on none or on two.
    /// </summary>
    public IReadOnlyList<UIMainTabButton> Tabs { get; }

    private UIMainTabButton Tab(MainMenuTabs tab, string name, Icons icon, Words words)
    {
        var pill = Box(Colors.Surface, Image.Round).Named("Pill").Sized(156, 84);
        var image = Icon(icon, size: 62);
        // A dot on a larger circle in the sheet's own colour, which gives it a rim against the
        // pill. It starts hidden.
        var badge = Circle(Colors.Card, 38).Named("Badge").At(TextAnchor.UpperRight, -26, 2).Hidden()
            .Holding(Circle(Colors.Danger, 26));
        var title = Caption(words).OneLine().AlongBottom(48, inset: 16);
        var node = Group(name, Group("Face", pill, image, badge).Sized(156, 84).At(TextAnchor.UpperCenter, y: -18), title)
            .Sized(height: Sizes.BottomBar);
        return node.Add(new UIMainTabButton(tab, Pressable(node), pill, image, title, badge.Node));
    }
}
