/*
 * Builds the works page and keeps its fixed parts in step with the scrolling column. The banner
 * scrolls inside the column, while the tab strip lies over it and is moved by Follow, which UITabs
 * calls on each scroll change and tab choice. Two sheets fade in behind the counters and the strip
 * to cover passing pictures. ShowBook swaps the counters, banner and strip for a book's title
 * panel. The page and UITabs attach the actions to the banner and tabs.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>Counters over a scrolling column of garden banner, tab strip and list. The strip stops under the counters.</summary>
public sealed class WorksLayout : ScreenLayout
{
    /// <summary>How far the column scrolls before the tab strip stops.</summary>
    public const float BannerRoom = BannerHeight + Space.Medium;

    private const float BannerHeight = 290;
    private const float TabsHeight = Sizes.Touch + 4;
    /// <summary>
    /// The scroll distance over which the strip's sheet fades in; the counters' sheet takes a third
    /// of it.
    /// </summary>
    private const float SheetFade = 48;
    private const float GardenButtonX = 133;

    private readonly CanvasGroup _barSheet;
    private readonly CanvasGroup _tabsSheet;
    private readonly Node _head;

    public WorksLayout(Kit kit, WorksScroll scroll, WalletCounters counters)
        : base(kit)
    {
        Counters = counters.AlongTop(Sizes.TopBar, sides: Space.Margin);

        var banner = GardenBanner().AlongTop(BannerHeight, sides: Space.Margin);
        Banner = banner.Add(new UIBanner(Pressable(banner)));
        // The head is taller than the banner by the strip's height. That gap keeps the list's
        // first row clear of the strip, which is not a child of the column.
        _head = scroll.View.Content.AddChild(Group("Head", banner).Sized(height: BannerRoom + TabsHeight));

        Tabs = TabStrip(LocalizationKey.tab_all_name, LocalizationKey.tab_books_name, LocalizationKey.tab_event_name);
        // The badge is a child of the Books button, so it goes when that button is hidden.
        Tabs.Tabs[(int)TabsName.Books].Holding(
            NewBooksBadge = Circle(Colors.Danger, 24).Named("NewBooks").Floating().At(TextAnchor.MiddleRight, -30).Node);

        BookBack = IconButton(Icons.Back).Named("BookBack").At(TextAnchor.MiddleLeft, Space.Margin);
        // Both sides leave room for a button, though only the left has one, which keeps the
        // title's area centred.
        BookName = Title("").Named("BookName").OneLine().Stretch(Edges.Symmetric(Space.Margin + Sizes.Touch + Space.Small));
        BookPanel = Group("BookPanel", BookBack, BookName).AlongTop(Sizes.TopBar).Hidden();

        GardenTooltip = Tooltip(LocalizationKey.tooltip_garden_tab)
            .At(TextAnchor.LowerCenter, GardenButtonX, Sizes.BottomBar + 12);
        // A canvas of its own puts the tooltip in a higher order than the bars, whatever the
        // page's order is.
        GardenTooltip.Node.Add(new Canvas(CanvasOrder.Bars + 3));

        // The strip lies inside the scroll view, so that the wheel and a drag work over it too.
        scroll.View.Holding(_barSheet = Sheet(Sizes.TopBar), _tabsSheet = Sheet(Sizes.TopBar + TabsHeight + Space.Small), Tabs);
        Root = Layer("WorksPage", CanvasOrder.MenuPages, scroll.View, Counters, BookPanel, GardenTooltip);
        // Places the strip and clears the sheets before any scroll event; it needs the tabs and
        // both sheets to exist.
        Follow(0);
    }

    public Node Root { get; }

    public WalletCounters Counters { get; }

    public UIBanner Banner { get; }

    public UITabStrip Tabs { get; }

    public Node NewBooksBadge { get; }

    public Node BookPanel { get; }

    public UIButton BookBack { get; }

    public Text BookName { get; }

    public UITooltip GardenTooltip { get; }

    /// <summary>An open book has its title in place of the counters, the banner and the tabs.</summary>
    public void ShowBook(bool isOpen)
    {
        BookPanel.Active = isOpen;
        // The counters' sheet is left out on purpose of this switch: the book's panel is just as
        // high, and its pictures still need covering as they scroll beneath.
        Counters.Node.Active = _head.Active = Tabs.Node.Active = _tabsSheet.Node.Active = !isOpen;
    }

    /// <summary>Moves the tab strip with the column, and veils what scrolls under the counters and the strip.</summary>
    public void Follow(float offset)
    {
        // At offset 0 the strip lies BannerRoom below the counters, then rises one for one and
        // stops under them; a negative offset pushes it down with the column. The counters' sheet
        // is opaque after 16 units. The strip's sheet starts 48 before the stop and is opaque at
        // it, and only then takes touches, so that the banner can still be pressed until it is
        // covered.
        Tabs.AlongTop(TabsHeight, Sizes.TopBar + MathF.Max(0, BannerRoom - offset), Space.Margin);
        (_barSheet.Alpha, _tabsSheet.Alpha) = (offset / SheetFade * 3, (offset - BannerRoom) / SheetFade + 1);
        (_barSheet.BlocksRaycasts, _tabsSheet.BlocksRaycasts) = (_barSheet.Alpha > 0, _tabsSheet.Alpha >= 1);
    }

    /// <summary>
    /// Returns the group rather than the node, since Follow changes its alpha and touch blocking.
    /// </summary>
    private static CanvasGroup Sheet(float height) =>
        Box(Colors.Page, corner: 0, Shadows.Soft).Named("Sheet").AlongTop(height).Node.Add(new CanvasGroup());

    private Node GardenBanner()
    {
        var green = Color.Hex(0x1FB583);
        // The button hugs its text, so its width follows the translation.
        var tryIt = Row(10, Label(LocalizationKey.banner_try_now, TextStyle.Counter with { Size = 36, Color = green }).OneLine(),
                Icon(Icons.Forward, green, 30))
            .Padded(new Edges(32, 13, 24, 13)).Hugging(width: true)
            .With(new Image { Color = Colors.Card, CornerRadius = Image.Round });

        var title = Label(LocalizationKey.banner_flower_mode, TextStyle.Title with { Size = 54, Color = Color.White });
        var text = Label(LocalizationKey.banner_try, TextStyle.Caption with { Color = Color.White });
        // Only the picture is masked to the rounded corners; the texts lie outside the mask, at
        // fixed places.
        var card = Box(Color.Hex(0x45CFA0), shadow: Shadows.Soft).Named("GardenBanner").Holding(
            Group("Scene", Art(Sprites["menu/garden_banner"], Sizes.Content, BannerHeight))
                .Stretch().With(new Mask(Sizes.Corner)),
            title.Aligned(TextAnchor.MiddleLeft).OneLine().At(TextAnchor.UpperLeft, 42, -36).Sized(620, 68),
            text.Aligned(TextAnchor.MiddleLeft).OneLine().At(TextAnchor.UpperLeft, 42, -106).Sized(640, 46),
            tryIt.At(TextAnchor.LowerLeft, 42, 40));
        card.BottomColor = green;
        return card.Node;
    }
}
