/*
 * Builds the node tree of a book's tile once, in the constructor, and exposes the parts that
 * change. UIBookPoolItem fills them in each time the tile is given a book: it calls Bind for the
 * colour, sets title, count and bar, and shows either Front or the cover with the done mark.
 */
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>A book as a bound volume: its title and progress on the binding, until its cover picture replaces them.</summary>
public sealed class BookTileLayout : ScreenLayout
{
    private const float Spine = 46;

    private static readonly Color[] Bindings =
        [Colors.Accent, Color.Hex(0xF5779B), Color.Hex(0x25BFA6), Color.Hex(0xF79A45), Color.Hex(0xA27BEE), Color.Hex(0x3FAEEF)];

    private readonly Image _binding;
    private readonly Image _icon;

    public BookTileLayout(Kit kit)
        : base(kit)
    {
        var spine = Box(Colors.Ink.WithAlpha(0.14f), corner: 0).Named("Spine")
            .At(TextAnchor.MiddleLeft).Sized(Spine, Sizes.Content);
        Name = Label("", TextStyle.Heading with { Size = 48, Color = Color.White }).Named("Title").Sized(height: 124);
        Name.BestFit = true;
        Count = Label("", TextStyle.Counter with { Color = Color.White }).Named("Count").OneLine();
        Progress = Bar(Color.White, height: 18);
        Progress.Node.Get<Image>()!.Color = Color.White.WithAlpha(0.3f);
        var emblem = Circle(Colors.Card, 156).Holding(_icon = Icon(Icons.Book, size: 88));
        // The left margin starts past the spine, 46 plus the medium space, so the column is
        // centred on the rest of the binding and not on the whole tile.
        Front = Column(Space.Medium - 8, emblem, Name, Row(Progress.Flexible(), Count)).Named("Front")
            .Aligned(TextAnchor.MiddleCenter).Stretch(new Edges(Left: Spine + Space.Medium, Right: Space.Medium));

        Cover = Thumbnail().Stretch();
        Cover.Node.Add(new CanvasGroup());
        var facets = Art(Sprites["menu/book_facets"], 0).Stretch();
        // Listed from back to front: the cover hides the facets and the spinner, while the spine
        // stays over the cover, masked to the tile's rounded corners.
        _binding = Tile(
            facets,
            Loading = Spinner(72, Color.White),
            Cover,
            Group("Binding", spine).Stretch().With(new Mask(Sizes.Corner)),
            Front,
            Done = DoneMark(66).At(TextAnchor.LowerRight, -Space.Small, Space.Small).Node);
        Button = Pressable(_binding.Stretch());
        Root = Group("BookTile", _binding);
    }

    public Node Root { get; }

    public Button Button { get; }

    public RawImage Cover { get; }

    public UILoading Loading { get; }

    /// <summary>The title and the progress.</summary>
    public Node Front { get; }

    public Text Name { get; }

    public Text Count { get; }

    public UIProgressBar Progress { get; }

    public Node Done { get; }

    /// <summary>Neighbours on the shelf get different colours.</summary>
    public void Bind(int place)
    {
        // The remainder repeats the six colours: places 5 and 6 take the last and the first. A
        // reused tile is recoloured here, icon included, so nothing of its former book's colour
        // remains.
        var color = _icon.Color = Bindings[place % Bindings.Length];
        (_binding.Color, _binding.BottomColor) = (color.Lighter(0.1f), color.Darker(0.1f));
    }
}
