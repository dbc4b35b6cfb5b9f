using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A card of the week table: a faceted cover with the day's number, until the picture is finished.</summary>
public sealed class ChallengeTileLayout : ScreenLayout
{
    private const float FrameWidth = 9;

    // A tile of a row of seven: a begun picture shows its ring alone, as large as it goes, since the day above says its number.
    private const float SmallSide = 200;

    public ChallengeTileLayout(Kit kit, float side)
        : base(kit)
    {
        var picture = Thumbnail().Stretch();
        Number = Label("", TextStyle.Display).Named("Number");
        IsSmall = side < SmallSide;
        Progress = PercentRing(IsSmall ? side * 0.8f : side * 0.36f + 28);
        Sparkle = Icon(Icons.Sparkle, Color.White.WithAlpha(0.85f), side * 0.15f).At(TextAnchor.UpperRight, -26, -26);
        Cover = Box(Colors.Accent, corner: 0).Named("Cover").Stretch().Holding(
            Art(Sprites["challenge/tile_facets"], side),
            Sparkle,
            Column(0, Number, Progress).Aligned(TextAnchor.MiddleCenter).Stretch());

        Frame = Outline(Colors.Card, FrameWidth).Named("Frame").Stretch(-1);
        Selection = Outline(Colors.Accent, 7).Named("Selection").Stretch(-7).Hidden();
        Selection.CornerRadius += 7;
        Root = Tile(Group("Window", picture, Cover).Stretch().With(new Mask(Sizes.Corner)), Frame, Selection).Node;
        Button = Pressable(Root, Data.Sounds.SelectItem);
        Parts = new TileParts(picture);
    }

    public Node Root { get; }

    /// <summary>A begun picture's tile shows no number.</summary>
    public bool IsSmall { get; }

    public TileParts Parts { get; }

    public Button Button { get; }

    public Image Cover { get; }

    public Text Number { get; }

    public ProgressPanel Progress { get; }

    /// <summary>Marks a picture that has not been begun.</summary>
    public Image Sparkle { get; }

    public Image Frame { get; }

    public Image Selection { get; }

    private static Image Outline(Color color, float width)
    {
        var outline = Box(color);
        (outline.StrokeWidth, outline.RaycastTarget) = (width, false);
        return outline;
    }
}
