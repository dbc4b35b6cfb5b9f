/*
 * Builds sample pages on which the kit's looks can be judged at a glance. Each method returns a
 * node that belongs to no world yet, and the caller adds it to one and steps it before drawing.
 * The first three pages share the frame made by Page, while Theme builds its own layers from the
 * art and colours of the theme it is given.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Tests.UiKit;

/// <summary>Every icon, widget and theme, on pages of the canvas's size.</summary>
internal sealed class SheetLayout(Kit kit) : ScreenLayout(kit)
{
    public Node IconsAndType() => Page(
        Row(Space.Medium, Art(Sprites.Logo, 180), Label("Glimmo", TextStyle.Display)),
        Card(Grid(8, new Vector2(76), 44,
        [
            .. Enum.GetValues<Icons>().Select(icon => Icon(icon)),
            .. Enum.GetValues<Points>().Select(currency => Icon(currency)),
            Art(Sprites.SpecialPoint, Sizes.Icon),
        ])),
        Card(
            Title(LocalizationKey.weekly_challenge),
            Heading(LocalizationKey.banner_flower_mode),
            Body(LocalizationKey.alert_water_desc),
            Caption(LocalizationKey.tutorial_symbol_action)),
        Row(Space.Medium,
        [
            .. new[] { Colors.Accent, Colors.Reward, Colors.Gold, Colors.Danger, Colors.Inactive, Colors.Ink }
                .Select(color => Circle(color, 100)),
        ]));

    public Node Widgets()
    {
        // These widgets are built ahead of the page because they need a state before they are
        // shown: on, disabled or partly filled. The rest go straight into the layout.
        var (sounds, ring, percent, bar, water) =
            (SwitchRow(Icons.Sound, LocalizationKey.settings_sounds), Ring(), PercentRing(), Bar(height: 48), Bar(Colors.Water));
        var disabled = PrimaryButton(LocalizationKey.locked, Icons.Lock);
        var tooltip = Tooltip(LocalizationKey.tooltip_garden_tab);
        UIPointsPanel[] counters = [.. Enum.GetValues<Points>().Select(Counter), Counter(Sprites.SpecialPoint)];
        // Zip stops at the shorter side. Three currencies and the special point match the four
        // amounts; a further currency would leave the last counter without one.
        foreach (var (counter, amount) in counters.Zip(["128", "7", "24680", "15"]))
            counter.SetDataCounter(amount);
        (sounds.IsOn, disabled.Interactable) = (true, false);
        ring.ChangeProgress(0.7f);
        ring.ChangeNumber(128);
        percent.SetData(0.42f);
        // The fill and the text are set apart from each other, so 0.6 and "6 / 10" have to be kept
        // in step by hand.
        bar.ChangeValue(0.6f);
        bar.ChangeText("6 / 10");
        water.ChangeValue(0.25f);
        tooltip.Activate();

        return Page(
            Row([.. counters]),
            TabStrip(LocalizationKey.tab_all_name, LocalizationKey.tab_books_name, LocalizationKey.tab_event_name),
            EvenRow(PrimaryButton(LocalizationKey.play_button, Icons.Play),
                RewardButton(LocalizationKey.get_x_double_btn, Icons.Video)),
            EvenRow(disabled, QuietButton("120").Holding(Icon(Points.oxygen))),
            Row(Space.Medium, IconButton(Icons.Back), BarButton(Icons.Settings), IconButton(Icons.Wand),
                IconButton(Icons.Play).Colored(Colors.Accent, Color.White), PlainIconButton(Icons.Share)),
            Card(sounds, Divider(), SwitchRow(Icons.Hand, LocalizationKey.enable_doubleclick), Divider(),
                LinkRow(Icons.Trash, LocalizationKey.settings_reset_progress_title, Colors.Danger)),
            Card(Row(Space.Large, ring, percent, Spinner(autoPlay: true), DoneMark()), bar, water),
            tooltip);
    }

    public Node Dialog()
    {
        var modal = Modal("Reset", CanvasOrder.Popups,
            Emblem(Icons.Trash, Colors.Danger),
            Title(LocalizationKey.reset_progress_title),
            Body(LocalizationKey.reset_progress_description),
            EvenRow(QuietButton(LocalizationKey.reset_progress_cancel), DangerButton(LocalizationKey.reset_progress_accept)),
            TextButton(LocalizationKey.not_now_button),
            CloseButton());
        // Opened here, since the page is meant to show the modal over its tiles and no click will
        // open it.
        modal.Open();
        return Page(Grid(2, PoolGrid.Squares(2).Cell, Space.Medium, Tile(), Tile(), Tile(), Tile())).Holding(modal);
    }

    public Node Theme(ScriptableTheme theme)
    {
        var tabs = TabStrip(LocalizationKey.pots, LocalizationKey.themes);
        var settings = BarButton(Icons.Settings);
        tabs.SelectedColor = theme.Accent;
        // The button takes the colour that the theme gives it in the shop, so the theme needs an
        // entry for that window.
        settings.ChangeColor(theme.ButtonsColors[WindowsScreen.Shop].Settings.Color);
        // The layers run from the full-size background to the floor, with the sample text and
        // shelf between the roof and the floor. The offset of -190 moves the currency art down
        // from the top edge.
        return Group(theme.Name,
            Art(theme.Background, Sizes.Canvas),
            Art(theme.Shop.Currency, 840).At(TextAnchor.UpperCenter, y: -190)
                .Holding(Row(Counter(Points.leaf), Counter(Points.drop), Counter(Points.oxygen)).Stretch(new Edges(Top: 20))),
            Art(theme.Shop.Roof, Sizes.Canvas).At(TextAnchor.UpperCenter),
            Column(Space.Large,
                Row(Space.Medium, tabs.Flexible(), settings),
                Card(Row(Space.Medium, Art(theme.Ico, 240), Title(theme.Title).Tinted(theme.ColorTitle).Flexible())),
                Title(LocalizationKey.flowers_tab).Tinted(theme.TopFont),
                Gap(120),
                Art(theme.Shelf, 1000)).Stretch(Space.Margin),
            Art(theme.Shop.Floor, Sizes.Canvas).At(TextAnchor.LowerCenter)).Stretch();
    }

    /// <summary>
    /// Stretched to fill its parent, with the content kept a margin away from the edges while the
    /// backdrop reaches them.
    /// </summary>
    private static Node Page(params Piece[] children) =>
        Group("Page", Backdrop(Colors.Page), Column(Space.Medium, children).Stretch(Space.Margin)).Stretch();
}
