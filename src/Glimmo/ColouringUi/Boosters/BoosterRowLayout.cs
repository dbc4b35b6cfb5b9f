using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>One floating card of boosters, as wide as those on offer, with the picture's progress along its foot.</summary>
public sealed class BoosterRowLayout : ScreenLayout
{
    /// <summary>How far above the screen's bottom the row ends.</summary>
    public const float Top = Sizes.BoosterRowTop;

    private const float Height = Top - Space.Margin;

    /// <summary>
    /// The fade under the row begins this far over its top, and reaches the stage's colour at its top. The widest view keeps
    /// the picture above it.
    /// </summary>
    private const float MistAbove = Space.Margin;

    /// <summary>A badge stands this far in from its button's side and pokes this far over its top.</summary>
    private const float TagInset = 10;

    private const float TagRise = 40;

    private readonly Vector2 _size;
    private readonly Image _mist;
    private readonly Image _still;

    public BoosterRowLayout(Kit kit, GameConfig gameConfig)
        : base(kit)
    {
        _size = gameConfig.UISymbolDisabledSize;
        Wand = Booster("WandButton", Icons.Wand, "booster_wand");
        var paid = Row(2, Caption("1").Tinted(Colors.Ink).OneLine(), Art(Sprites.SpecialPoint, 36)).Named("Price");
        var free = Caption(Words.Key("aid_free")).Named("Free").Tinted(Colors.Ink).OneLine().Hidden();
        HintPrice = new StarPrice(paid, free.Node);
        Hint = Booster("HintButton", Icons.Hint, "booster_hint").Holding(Tag(Colors.Surface, paid, free).Named("HintPrice"));
        AllIn = Booster("AllInButton", Icons.Fill, "booster_all_in");

        // It grows out of nothing when it is offered, and its place with it.
        AllIn.Node.Add(new Mask());
        AllInPlace = Group("AllInPlace", AllIn.Node.At(TextAnchor.MiddleCenter)).Sized(0, 0);
        // In the garden each region that it colours takes a leaf from the wallet, which may be all of them at one press.
        // The button ends the row, and in some languages its price is wider than the button: it runs out past the card's
        // end, not over the search's count beside it.
        var leafEach = Tag(Colors.Surface, Row(8, Row(2, Caption("1").Tinted(Colors.Ink).OneLine(), Icon(Points.leaf, 36)),
            Caption(Words.Key("aid_each")).Tinted(Colors.Ink).OneLine())).At(TextAnchor.UpperLeft, TagInset, TagRise);
        Drop = Booster("DropButton", Icons.Play, "booster_auto", Sounds.Button).Holding(leafEach.Named("DropPrice"));
        FreeSearch = Booster("FreeSearchButton", Icons.Eye, "booster_search", Sounds.Button);

        SearchCounter = Tag(Colors.Accent, SearchCount = Caption("").Named("SearchCount").Tinted(Color.White).OneLine())
            .Named("SearchCounter");
        SearchPrice = Tag(Colors.Surface, Caption("1").Tinted(Colors.Ink).OneLine(), Icon(Points.oxygen, 36))
            .Named("SearchPrice");
        Search = Booster("SearchButton", Icons.Search, "booster_search").Holding(SearchCounter, SearchPrice);

        Progress = Bar(height: 10).Named("PictureProgress").Floating().AlongBottom(10, inset: 16, sides: 44);
        // Chosen, the wand and the all-in grow over the card's margin around their own places, so that the row keeps its
        // width and the badges of the others stay where they are.
        var wandPlace = Group("WandPlace", Wand.Node.At(TextAnchor.MiddleCenter)).Sized(_size.X, _size.Y);
        var card = Row(0, wandPlace, Hint, Search, FreeSearch, AllInPlace, Drop, Progress).Named("Boosters")
            .Padded(new Edges(Left: 14, Right: 14, Bottom: 22)).Sized(height: Height)
            .With(new Image { Color = Colors.Card, CornerRadius = 48, Shadow = Shadows.Raised });
        Root = Column(card).Named("BoosterRow").Hugging(width: true).At(TextAnchor.LowerCenter, y: Space.Margin).Hidden();

        // Whatever of the picture passes below the row fades into the stage, so that no marker reads as one of its badges.
        _still = Box(Color.Clear, corner: 0).Named("Still").AlongBottom(Top);
        _mist = Box(Color.Clear, corner: 0).Named("Fade").AlongBottom(MistAbove, inset: Top);
        _still.RaycastTarget = _mist.RaycastTarget = false;
        Mist = Group("Mist", _still, _mist).Stretch().Hidden();
    }

    public Node Root { get; }

    /// <summary>Stands behind the row, as wide as the screen.</summary>
    public Node Mist { get; }

    public UIButton Wand { get; }

    public UIButton Hint { get; }

    /// <summary>A star, or nothing while there is none.</summary>
    public StarPrice HintPrice { get; }

    public UIButton Search { get; }

    public Node SearchCounter { get; }

    public Text SearchCount { get; }

    public Node SearchPrice { get; }

    public UIButton FreeSearch { get; }

    public UIButton AllIn { get; }

    /// <summary>The all-in's share of the row: nothing until it is offered, then the size of an unchosen booster.</summary>
    public Node AllInPlace { get; }

    public UIButton Drop { get; }

    public UIProgressBar Progress { get; }

    public static void Highlight(UIButton booster, bool selected) =>
        booster.Colored(selected ? Colors.Accent : Colors.Surface.WithAlpha(0), selected ? Color.White : Colors.Accent);

    /// <summary>The fade under the row runs into this colour of the stage.</summary>
    public void Fade(Color stage) => (_mist.Color, _mist.BottomColor, _still.Color) = (stage.WithAlpha(0), stage, stage);

    public void ShowAutoColouring(bool running) => Drop.Icon.Sprite = Sprites[running ? Icons.Pause : Icons.Play];

    private UIButton Booster(string name, Icons icon, string caption, Sounds? sound = null)
    {
        var face = Box(Colors.Card).Named("Face").Stretch();
        var image = Icon(icon, size: 68).At(TextAnchor.MiddleCenter, y: 22);
        var label = Caption(Words.Key(caption)).OneLine().Sized(_size.X, 44).At(TextAnchor.MiddleCenter, y: -42);
        var node = Group(name, face, image, label).Sized(_size.X, _size.Y);
        var button = Pressable(node, new UIButton(face, label, image), sound);
        Highlight(button, selected: false);
        return button;
    }

    /// <summary>
    /// A chip over the button's corner, rimmed in the card's white and lifted by a shadow, so that it is never taken for a
    /// marker passing under the row.
    /// </summary>
    private Node Tag(Color color, params Piece[] content)
    {
        var chip = Row(2, content).Named("Chip").Padded(Edges.Symmetric(12, 2)).Hugging(width: true)
            .With(new Image { Color = color, CornerRadius = Image.Round, RaycastTarget = false });
        return Row(0, chip).Named("Tag").Padded(Edges.Symmetric(5)).Hugging(width: true)
            .At(TextAnchor.UpperRight, -TagInset, TagRise).With(new Image { Color = Colors.Card, CornerRadius = Image.Round, Shadow = Shadows.Soft, RaycastTarget = false });
    }
}
