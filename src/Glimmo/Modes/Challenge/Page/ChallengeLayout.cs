using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A header with the week's seven days, the table of its pictures, and the play button over a countdown.</summary>
public sealed class ChallengeLayout : ScreenLayout
{
    private const float PageHeight = 1584;
    private const float HeaderHeight = 448;

    // The least that holds the month button clear of the strip's overlap.
    private const float LowestHeader = 410;
    private const float StripOverlap = 50;
    private const float StripHeight = DayCellLayout.Height + 52 - StripOverlap;
    private const float FooterHeight = 280;
    private const float PlayY = 106;

    /// <summary>Between the week's pictures.</summary>
    public const float TableGap = 24;


    private readonly Image _header;
    private readonly Image _whiteSheet;
    private readonly Image _clock;
    private readonly Text _title;
    private readonly Node _strip;

    public ChallengeLayout(Kit kit, Screen screen)
        : base(kit)
    {
        var fit = Fit(screen.CanvasSize.Y - Sizes.TopBar - Sizes.BottomBar);
        TableInOneRow = fit.InOneRow;
        _title = Label(LocalizationKey.weekly_challenge, TextStyle.Title with { Size = 66 });
        WeekName = Label("", TextStyle.Item).Named("WeekName");
        TimeLeft = Caption("").Named("TimeLeft").OneLine();
        Month = PillButton(Words.Key("challenge_weeks"), Icons.Calendar, Colors.Card, Colors.Accent).Named("MonthButton");
        Month.Node.Padded(Edges.Symmetric(Space.Medium)).Sized(height: Sizes.Touch).Hugging(width: true);
        Month.Label.FontSize = 40;
        TimeLeftRow = Row(10, _clock = Icon(Icons.Clock, size: 38), TimeLeft).Aligned(TextAnchor.MiddleLeft);

        _header = Box(Colors.Accent, 48, Shadows.Soft).Named("Header").Sized(height: fit.Header).Holding(
            Group("Facets", Art(Sprites["challenge/header_facets"], 1080)).Stretch().With(new Mask(48)),
            Art(Sprites["challenge/trophy"], 350).At(TextAnchor.UpperRight, -18, -54),
            Column(6, Line(_title).Sized(height: 80), Line(WeekName), TimeLeftRow).Hugging().Sized(width: 620)
                .At(TextAnchor.UpperLeft, 44, -36),
            Month.At(TextAnchor.UpperLeft, 40, -248));

        Days = Row(0).Named("WeekDays").Padded(new Edges(Space.Small, 24, Space.Small, 28))
            .Sized(height: DayCellLayout.Height + 52)
            .With(new Image { Color = Colors.Card, CornerRadius = 48, Shadow = Shadows.Soft });
        _strip = Column(Days).Padded(new Edges(Top: -StripOverlap));

        Play = PlayButton(out var padlock);
        Unlock = Label("", TextStyle.Item with { Size = 40 }).Named("UnlockText").OneLine().Sized(Sizes.Content, 76);
        Unlock.Node.At(TextAnchor.LowerCenter, y: PlayY).Pivot = new Vector2(0.5f, 1);
        var footer = Group("Footer", padlock, Play.Button, Unlock).Sized(height: FooterHeight);

        // The table is hidden at times, and its holder keeps its room.
        Table = Group("WeekTable");
        var page = Column(0, _header, _strip, Group("Middle", Table).Flexible(), footer).Sized(Sizes.Content, fit.Height);
        page.Scale = new Vector2(fit.Scale);
        _whiteSheet = Box(Color.White.WithAlpha(0), corner: 0).Named("WhiteSheet").Stretch();
        _whiteSheet.BottomColor = Color.White.WithAlpha(0.7f);
        var betweenBars = Group("Page", page).Stretch(new Edges(Top: Sizes.TopBar, Bottom: Sizes.BottomBar));
        Root = Layer("ChallengePage", CanvasOrder.MenuPages, _whiteSheet, betweenBars);
    }

    public Node Root { get; }

    public Text WeekName { get; }

    public Text TimeLeft { get; }

    public Node TimeLeftRow { get; }

    public UIButton Month { get; }

    public Node Days { get; }

    public Node Table { get; }

    /// <summary>Whether the week's pictures stand in one row, since two would not read in the window's height.</summary>
    public bool TableInOneRow { get; }

    public GameButton Play { get; }

    public Text Unlock { get; }

    public void Dress(ScriptableTheme theme)
    {
        _whiteSheet.Enabled = theme.Id == 0;
        (_header.Color, _header.BottomColor) = (theme.Accent.Lighter(0.66f), theme.Accent.Lighter(0.3f));
        _title.Color = WeekName.Color = TimeLeft.Color = _clock.Color = Unlock.Color = theme.TopFont;
        Month.Colored(Colors.Card, theme.ButtonsColors[WindowsScreen.Challenge].Settings.Color);
    }

    /// <summary>Draws the page together to leave room for a banner. A wide screen gives up the countdown for it.</summary>
    public void MakeRoomForBanner(bool isWide)
    {
        Play.Button.Node.AnchoredPosition = new Vector2(0, isWide ? 120 : 110);
        (Unlock.Node.AnchoredPosition, Unlock.Enabled) = (new Vector2(0, isWide ? 0 : 110), !isWide);
        _strip.Padded(new Edges(Top: isWide ? -85 : -55));
    }

    /// <summary>
    /// How the page fills the room between the bars, in canvas units, with its words and numbers at their own size: a lower
    /// room has the week's pictures stand in one row of seven, and takes from the header's foot; only a room lower than all
    /// that makes the whole page smaller.
    /// </summary>
    public static (float Height, float Header, bool InOneRow, float Scale) Fit(float room)
    {
        var page = MathF.Min(PageHeight, room);
        const float Fixed = StripHeight + FooterHeight;
        if (page >= HeaderHeight + Fixed + UIBaseWeek.HeightOf(Sizes.Content, TableGap, inOneRow: false))
            return (page, HeaderHeight, false, 1);

        var oneRow = UIBaseWeek.HeightOf(Sizes.Content, TableGap, inOneRow: true);
        var header = Math.Clamp(page - Fixed - oneRow, LowestHeader, HeaderHeight);
        var needed = header + Fixed + oneRow;
        return needed <= page ? (page, header, true, 1) : (needed, header, true, room / needed);
    }

    private static Text Line(Text text) => text.Aligned(TextAnchor.MiddleLeft).OneLine();

    private GameButton PlayButton(out Node padlock)
    {
        var icon = Icon(Icons.Play, Color.White, 56);
        var label = Label("", TextStyle.Button with { Size = 52 }).OneLine();
        var face = Row(icon, label).Stretch(12).Add(new Image { CornerRadius = Image.Round });
        var rim = Box(Colors.Card, Image.Round).Named("ChallengePlay").Sized(640, 164).Holding(face).Hidden();
        padlock = Emblem(Icons.Lock, Colors.SoftInk, 140).Named("Padlock").At(TextAnchor.LowerCenter, y: PlayY + 8).Hidden().Node;
        return new GameButton(Kit, Pressable(rim.At(TextAnchor.LowerCenter, y: PlayY)), rim, face, icon, label, padlock);
    }
}
