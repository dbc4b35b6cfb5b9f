/*
 * Builds the settings page as one layer: a backdrop, a scrolling column of grouped rows, and a
 * header bar along the top. The constructor stores each control in its property while passing it
 * to the row or section that holds it. No clicks are handled here: SettingsSwitches reads and
 * writes the toggles, SettingsLinks, UISettingsMenu, UIRateUsDialog and DeveloperButtons take the
 * buttons, and the first two also hide rows that do not apply.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

public sealed class SettingsLayout : ScreenLayout
{
    public SettingsLayout(Kit kit)
        : base(kit)
    {
        var rows = Scroller(Column(
            Space.Medium,
            Section(
                "settings_group_sound",
                Sounds = SwitchRow(Icons.Sound, LocalizationKey.settings_sounds),
                Musics = SwitchRow(Icons.Music, LocalizationKey.settings_musics),
                VibrationRight = SwitchRow(Icons.Vibration, LocalizationKey.settings_vibration_right),
                VibrationWrong = SwitchRow(Icons.Vibration, LocalizationKey.settings_vibration_wrong)),
            Section(
                "settings_group_play",
                OneHand = SwitchRow(Icons.ZoomIn, LocalizationKey.settings_one_hand),
                DoubleClick = SwitchRow(Icons.Hand, LocalizationKey.enable_doubleclick),
                GreenMode = SwitchRow(Icons.Battery, LocalizationKey.green_mode),
                Sync = SwitchRow(Icons.Cloud, LocalizationKey.sync_enable)),
            Section(
                "settings_group_more",
                Rate = LinkRow(Icons.Star, Words.Key("settings_rate")),
                Share = LinkRow(Icons.Share, LocalizationKey.settings_share),
                HelpCenter = LinkRow(Icons.Mail, LocalizationKey.settings_contact_us),
                Terms = LinkRow(Icons.Document, LocalizationKey.terms_of_service),
                Policy = LinkRow(Icons.Shield, LocalizationKey.settings_privacy_policy),
                Gdpr = LinkRow(Icons.Lock, LocalizationKey.gdpr_options)),
            Rows(Reset = LinkRow(Icons.Trash, LocalizationKey.settings_reset_progress_title, Colors.Danger)),
            ClearCloud = QuietButton("Clear Cloud").Named("ClearCloud").Hidden(),
            Group(
                "Footer",
                Version = Caption("").Stretch(),
                DevelopmentMode = Unseen("DevelopmentMode", TextAnchor.MiddleLeft),
                ClearCache = Unseen("ClearCache", TextAnchor.MiddleRight)).Sized(height: Sizes.Touch))
            .Padded(new Edges(Space.Margin, Space.Small, Space.Margin, 0)).Hugging());

        var bar = Box(Colors.Page, corner: 0).Named("Header").AlongTop(Sizes.TopBar).Holding(
            Title(LocalizationKey.settings).Stretch(),
            Back = IconButton(Icons.Back).Named("SettingsBack").At(TextAnchor.MiddleLeft, Space.Margin));

        // The page opens from the finish menu too.
        const int order = CanvasOrder.Finish + 50;
        // The list is inset from the top by the bar's height, so the header does not cover its
        // first row.
        Root = Layer("SettingsPage", order, Backdrop(Colors.Page), rows.Stretch(new Edges(Top: Sizes.TopBar)), bar);
    }

    public Node Root { get; }

    public Button Back { get; }

    public Toggle Sounds { get; }

    public Toggle Musics { get; }

    public Toggle VibrationRight { get; }

    public Toggle VibrationWrong { get; }

    public Toggle OneHand { get; }

    public Toggle DoubleClick { get; }

    public Toggle GreenMode { get; }

    public Toggle Sync { get; }

    /// <summary>
    /// Opens the rating dialog, which takes it as its OpenButton; SettingsLinks hides it on a
    /// device without a store.
    /// </summary>
    public Button Rate { get; }

    public Button Share { get; }

    public Button HelpCenter { get; }

    public Button Terms { get; }

    public Button Policy { get; }

    public Button Gdpr { get; }

    public Button Reset { get; }

    /// <summary>
    /// Empty until SettingsLinks.Initialize writes the app version.
    /// </summary>
    public Text Version { get; }

    /// <summary>
    /// Built hidden; SettingsSwitches.Refresh shows it only in a forced debug build with sync on.
    /// </summary>
    public Button ClearCloud { get; }

    public Button DevelopmentMode { get; }

    public Button ClearCache { get; }

    private static Node Rows(params Piece[] rows) => Card(rows).Padded(Edges.Symmetric(Space.Medium, 12));

    /// <summary>
    /// Takes clicks through a HitArea and is given no image or caption, so the player sees only the
    /// version text in the footer.
    /// </summary>
    private static Button Unseen(string name, TextAnchor place) =>
        new Node(name).At(place).Sized(Sizes.Touch, Sizes.Touch).With(new HitArea()).Add(new Button());

    /// <summary>
    /// The title is a text key, turned into Words here, not the text itself. Its caption stands
    /// above the card of rows, outside it.
    /// </summary>
    private Node Section(string titleKey, params Piece[] rows) => Column(
        Row(Caption(Words.Key(titleKey))).Aligned(TextAnchor.MiddleLeft).Padded(new Edges(Left: Space.Medium)), Rows(rows));
}
