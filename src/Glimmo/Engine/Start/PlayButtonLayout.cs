using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>A large ringed disc with the play sign, and its caption on a pill that overlaps the lower edge.</summary>
public sealed class PlayButtonLayout : ScreenLayout
{
    // Large enough to be the one thing to press, small enough to leave the picture's outline in sight around it.
    public const float Diameter = 400;

    /// <summary>How far the caption's pill reaches below the disc.</summary>
    public const float CaptionDrop = 56;

    private const float RingWidth = 38;

    // Outlines a ring too pale for the white disc and the stage, thin enough to leave the ring its own colour.
    private const float RimWidth = 7;

    public PlayButtonLayout(Kit kit)
        : base(kit)
    {
        Rim = Box(Colors.Accent, Image.Round, Shadows.Raised).Named("Rim").Stretch();
        Outline = Box(Colors.Accent, Image.Round).Named("Outline").Stretch(RimWidth);
        InnerRim = Circle(Colors.Accent, Diameter - 2 * RingWidth + 2 * RimWidth).Named("InnerRim");
        Pill = Row(
                Gallery = Icon(Icons.Brush, Color.White).Node,
                Flowers = Icon(Icons.Garden, Color.White).Node,
                Label(LocalizationKey.play_button, TextStyle.Title).Tinted(Color.White).OneLine(),
                Leaf = Icon(Points.leaf).Node)
            .Padded(Edges.Symmetric(60, 26)).Hugging(width: true).At(TextAnchor.LowerCenter, y: -CaptionDrop)
            .With(new Image { Color = Colors.Accent, CornerRadius = Image.Round, Shadow = Shadows.Soft });
        Button = Pressable(
            Group("PlayButton",
                Rim,
                Outline,
                InnerRim,
                Circle(Color.White, Diameter - 2 * RingWidth).Holding(PlayIcon = Icon(Icons.Play, size: 170)),
                Pill).Sized(Diameter, Diameter),
            sound: null);
        Face = Group("Face", Button).Sized(Diameter, Diameter);

        // Takes the taps that would otherwise colour regions before the start.
        Back = new Node("Back").Stretch().With(new HitArea());
        Root = Group("Start", Back, Face).Stretch().Hidden();
    }

    /// <summary>
    /// What the button covers, in canvas units from the disc's middle, with a little room for its shadow: the disc, and the
    /// caption's pill as a segment between the middles of its round ends, and their radius.
    /// </summary>
    public (float Disc, Vector2 PillLeft, Vector2 PillRight, float PillRadius) Covered
    {
        get
        {
            var (size, room) = (Pill.Size, Space.Small / 2);
            var middle = -(Diameter / 2 + CaptionDrop) + size.Y / 2;
            var reach = MathF.Max(size.X / 2 - size.Y / 2, 0);
            return (Diameter / 2 + room, new Vector2(-reach, middle), new Vector2(reach, middle), size.Y / 2 + room);
        }
    }

    public Node Root { get; }

    public Node Pill { get; }
    public Node Back { get; }
    public Node Face { get; }
    public Button Button { get; }
    public Image Rim { get; }
    public Image Outline { get; }
    public Image InnerRim { get; }
    public Image PlayIcon { get; }
    public Node Leaf { get; }
    public Node Flowers { get; }
    public Node Gallery { get; }
}
