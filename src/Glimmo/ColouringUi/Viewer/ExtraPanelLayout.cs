using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A round button under the settings, and the card of aids that it unfolds from the right edge.</summary>
public sealed class ExtraPanelLayout : ScreenLayout
{
    private const float Width = 620;

    private readonly List<StarPrice> _starPrices = [];

    public ExtraPanelLayout(Kit kit)
        : base(kit)
    {
        Music = Line("MusicButton", Icon(Icons.Music), LocalizationKey.open_new_music, RowMark = PlayingMark(), Sounds.Button);
        OpenNextLayer = Line("NextGroupButton", Icon(Icons.Layers), Words.Key("aid_next_group"), Price(), Sounds.Button);
        SearchLayer = Line("FindButton", Icon(Icons.Eye), Words.Key("aid_find"), Price(), Sounds.Button);
        AutoplayIcons = new PlayPauseIcons(Icon(Icons.Play), Icon(Icons.Pause));
        AutoplayPerPass = Caption("").Named("PerPass").OneLine();
        Autoplay = Line("AutoplayButton", AutoplayIcons.Node, Words.Key("aid_autoplay"), Price(AutoplayPerPass), sound: null);
        var more = Row(12, Caption(Words.Key("aid_more_stars")).OneLine(),
            Circle(Colors.Reward, 56).Holding(Icon(Icons.Plus, Color.White, 32)));
        var addPoints = Line("AddPointsButton", Art(Sprites.SpecialPoint, Sizes.Icon), "0", more, sound: null);
        (AddPoints, Stars) = (addPoints, addPoints.Label.Named("Stars"));

        Panel = Card(Column(0, Music, OpenNextLayer, SearchLayer, Autoplay, Divider(), AddPoints)).Named("ExtraPanel")
            .Padded(Space.Small).Hugging().Sized(width: Width).Hidden();
        Panel.At(TextAnchor.UpperRight, Folded.X, Folded.Y);

        // The stars that the aids behind it spend, and the streak that earns the next, on the button itself.
        Balance = Caption("0").Named("StarBalance").Tinted(Colors.Ink).OneLine();
        Streak = Bar(Colors.Reward, height: 8).Named("StarStreak");
        var badge = Column(2, Row(4, Art(Sprites.SpecialPoint, 30), Balance), Streak).Named("StarBadge")
            .Padded(Edges.Symmetric(12, 4)).Hugging(width: true).At(TextAnchor.LowerCenter, y: -Sizes.StarBadgeDrop)
            .With(new Image { Color = Colors.Card, CornerRadius = 24, Shadow = Shadows.Soft, RaycastTarget = false });
        Toggle = IconButton(Icons.Sparkle).Named("ExtraButton").At(TextAnchor.UpperRight, -Space.Margin)
            .Holding(ToggleMark = PlayingMark().At(TextAnchor.UpperRight, 4, 4), badge);
        Root = Group("Extras", Panel, Toggle).At(TextAnchor.UpperRight, Sizes.Touch + 2 * Space.Margin, -Sizes.TopBar);
        SlideInTween = Root.Add(new UIRectTransformTweenPosition(Root, new Vector2(0, -Sizes.TopBar)) { PlayTime = Pace.Normal });
    }

    public static Vector2 Unfolded => new(-Space.Margin, -Sizes.Touch - Space.Small);

    public static Vector2 Folded => Unfolded with { X = Width + Space.Margin };

    public Node Root { get; }

    public IUITweener SlideInTween { get; }

    public UIButton Toggle { get; }

    public Node Panel { get; }

    public Button Music { get; }

    public Button OpenNextLayer { get; }

    public Button SearchLayer { get; }

    public Button Autoplay { get; }

    public PlayPauseIcons AutoplayIcons { get; }

    /// <summary>Those of the next group, the search and auto-colouring.</summary>
    public IReadOnlyList<StarPrice> StarPrices => _starPrices;

    /// <summary>A run takes a star for each pass of this many regions, and says so.</summary>
    public Text AutoplayPerPass { get; }

    public Button AddPoints { get; }

    public Text Stars { get; }

    /// <summary>On the round button: the stars there are.</summary>
    public Text Balance { get; }

    /// <summary>On the round button, under the stars: how far the streak of one number has come towards the next.</summary>
    public UIProgressBar Streak { get; }

    /// <summary>The marks that show while a track of the music menu is chosen.</summary>
    public IEnumerable<CanvasGroup> MusicMarks => [RowMark, ToggleMark];

    private CanvasGroup RowMark { get; }

    private CanvasGroup ToggleMark { get; }

    /// <summary>While auto-colouring runs with the panel folded, the button is its pause sign: unfolding stops the run.</summary>
    public void ShowToggle(bool open, bool autoColouring) =>
        Toggle.Icon.Sprite = Sprites[open ? Icons.Close : autoColouring ? Icons.Pause : Icons.Sparkle];

    private UIButton Line(string name, Piece icon, Words words, Piece end, Sounds? sound)
    {
        var label = Label(words, TextStyle.Item).Aligned(TextAnchor.MiddleLeft).OneLine().Flexible();
        var row = Row(24, icon, label, end).Named(name).Padded(Edges.Symmetric(Space.Small)).Sized(height: Sizes.Touch);
        var face = row.Add(new Image { CornerRadius = 24 });
        return Pressable(row, new UIButton(face, label, icon: null), sound).Colored(Colors.Surface.WithAlpha(0), Colors.Ink);
    }

    private Node Price(params Piece[] after)
    {
        var paid = Row(6, [Caption("1").OneLine(), Art(Sprites.SpecialPoint, 40), .. after]).Named("Price");
        var free = Caption(Words.Key("aid_free")).Named("Free").OneLine().Hidden();
        _starPrices.Add(new StarPrice(paid, free.Node));
        return Row(0, paid, free);
    }

    private CanvasGroup PlayingMark() => Circle(Colors.Reward, 44).Named("MusicMark").Holding(Icon(Icons.Music, Color.White, 26))
        .Node.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
}
