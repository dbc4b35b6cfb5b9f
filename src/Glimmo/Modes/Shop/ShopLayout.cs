/*
 * Builds the shop's screen and the cards on it, leaving behaviour to the pages. The constructor
 * lays out the fixed parts once, and theming later replaces only sprites and colours. Cards are
 * added on request to one of two scrolling grids, and each comes back as an item through which its
 * page sets price and selection.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.Modes.Garden;
using Glimmo.UiKit;

namespace Glimmo.Modes.Shop;

/// <summary>A stall: an awning, a sign with the counters, and the wares on a panel above the counter top.</summary>
public sealed class ShopLayout : ScreenLayout
{
    private const float Inset = 24;
    private const float TabsTop = 390;
    /// <summary>
    /// The panel's inner width, without the inset on either side.
    /// </summary>
    private const float PanelWidth = Sizes.Content - 2 * Inset;

    private readonly Image _roof = new() { RaycastTarget = false };
    private readonly Image _sign = new() { RaycastTarget = false };
    private readonly Image _floor = new() { RaycastTarget = false };
    private readonly Image _panel;
    private readonly WalletCounters _counters;
    private readonly Text _themesTitle;

    public ShopLayout(Kit kit, WalletCounters counters)
        : base(kit)
    {
        _counters = counters;
        Tabs = TabStrip(LocalizationKey.pots, LocalizationKey.themes);
        _themesTitle = Title(LocalizationKey.themes).Named("ThemesTitle").OneLine();
        Pots = Wares("Pots", columns: 3, height: 540);
        Themes = Wares("Themes", columns: 2, height: 540);
        // The tabs end at TabsTop + Sizes.Touch + 4, so the panel begins 26 below them.
        _panel = Box(Colors.Surface, shadow: Shadows.Soft).Named("Wares").Holding(Pots, Themes)
            .Stretch(new Edges(Space.Margin, TabsTop + Sizes.Touch + 30, Space.Margin, Sizes.BottomBar + 20));
        Root = Layer("Shop", CanvasOrder.MenuPages,
            new Node("Sign").With(_sign).Sized(840, 160).At(TextAnchor.UpperCenter, y: -195)
                .Holding(counters.Stretch(new Edges(Top: 20))),
            new Node("Roof").With(_roof).AlongTop(230),
            Tabs.AlongTop(Sizes.Touch + 4, TabsTop, Space.Margin),
            _themesTitle.AlongTop(Sizes.Touch + 4, TabsTop, Space.Margin),
            _panel,
            new Node("Floor").With(_floor).AlongBottom(160, Sizes.BottomBar - 100));
    }

    public Node Root { get; }

    /// <summary>Pots, then themes.</summary>
    public UITabStrip Tabs { get; }

    public ScrollView Pots { get; }

    public ScrollView Themes { get; }

    /// <summary>Without pots on offer the themes need no tab of their own: their page is named by a title instead.</summary>
    public void OfferPots(bool offered)
    {
        // Tabs and title occupy the same strip, so exactly one of them may be active.
        Tabs.Node.Active = offered;
        _themesTitle.Node.Active = !offered;
    }

    public void Dress(ScriptableTheme theme)
    {
        (_roof.Sprite, _sign.Sprite, _floor.Sprite) = (theme.Shop.Roof, theme.Shop.Currency, theme.Shop.Floor);
        (_panel.Color, Tabs.SelectedColor) = (theme.Shop.ColorScroll, theme.Accent);
        // Copies the soft shadow with another colour, keeping its remaining settings.
        _panel.Shadow = Shadows.Soft with { Color = theme.Shop.ColorShadow };
        _counters.Dress(theme.GetPointsColor(WindowsScreen.Shop));
    }

    public ShopItem AddPot(ScriptablePot kind)
    {
        // The pot is raised to 150 to clear the price pill, which starts at 24, is 88 high and so
        // ends at 112.
        var pot = new PotLayout(Kit, 420, Group("Plant", Art(Sprites["garden/sprout"], 190).At(TextAnchor.LowerCenter)));
        pot.Show(kind);
        return AddCard(Pots, $"Pot{kind.Id}", pot.Root.At(TextAnchor.LowerCenter, y: 150));
    }

    /// <summary>
    /// The title starts at 124, which leaves 12 above the price pill.
    /// </summary>
    public ShopItem AddTheme(ScriptableTheme theme) => AddCard(Themes, $"Theme_{theme.Name}",
        Art(theme.Ico, 316).At(TextAnchor.UpperCenter, y: -Inset),
        Heading(theme.Title).Tinted(theme.ColorTitle).OneLine().AlongBottom(70, 124, Inset));

    /// <summary>
    /// Cells share the width left after the gaps: three columns lose two gaps of 24, so each is
    /// (PanelWidth - 48) / 3 wide. The bottom padding is doubled to 48.
    /// </summary>
    private static ScrollView Wares(string name, int columns, float height) => Scroller(
        Grid(columns, new Vector2((PanelWidth - (columns - 1) * Inset) / columns, height), Inset)
            .Padded(new Edges(Inset, Inset, Inset, 2 * Inset)).Hugging()).Named(name);

    private ShopItem AddCard(ScrollView page, string name, params Piece[] face)
    {
        // Stays empty until the page sets a price, when the card writes either the amount or the
        // wording for use.
        var price = Label("", TextStyle.Counter).Named("Price").OneLine();
        var currency = Icon(Points.oxygen, 52);
        var pill = Row(10, price, currency).Padded(Edges.Symmetric(Space.Small)).AlongBottom(88, Inset, Inset)
            .Add(new Image { CornerRadius = Image.Round });
        var selected = DoneMark().At(TextAnchor.UpperRight, -14, -14).Hidden();
        // The face comes first, then the pill and the mark, whatever pieces the caller passes.
        var card = Pressable(Tile([.. face, pill, selected]).Named(name));
        page.Content.AddChild(card.Node);
        return new ShopItem(card, pill, price, currency.Node, selected.Node, Kit.Texts.GetValue("use"), Kit.Texts.GetValue("in_use"));
    }
}
