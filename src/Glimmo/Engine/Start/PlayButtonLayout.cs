using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>A large ringed disc with the play sign, and its caption on a pill that overlaps the lower edge.</summary>
public sealed class PlayButtonLayout : ScreenLayout
{
    // Large enough to be the one thing to press, small enough to leave the picture's outline in sight around it.
    public const float Diameter = 400;

    /// <summary>
    /// On a picture taken up again: small enough to leave the markers around the start in sight, which the player comes back
    /// to, and still the largest thing to press.
    /// </summary>
    public const float CompactDiameter = 180;

    /// <summary>How far the caption's pill reaches below the disc.</summary>
    public const float CaptionDrop = 56;

    // How far a caption beside the disc reaches in over its edge.
    private const float CaptionTuck = 40;

    private const float RingWidth = 38;

    private readonly Node _disc;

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
        _disc = Group("Disc",
            Rim,
            Outline,
            InnerRim,
            Circle(Color.White, Diameter - 2 * RingWidth).Holding(PlayIcon = Icon(Icons.Play, size: 170))).Sized(Diameter, Diameter);
        Button = Pressable(Group("PlayButton", _disc.At(TextAnchor.MiddleCenter), Pill).Sized(Diameter, Diameter), sound: null);
        Face = Group("Face", Button).Sized(Diameter, Diameter);

        // Takes the taps that would otherwise colour regions before the start.
        Back = new Node("Back").Stretch().With(new HitArea());
        Root = Group("Start", Back, Face).Stretch().Hidden();
    }

    /// <summary>The disc's width now: <see cref="Diameter"/>, or <see cref="CompactDiameter"/>.</summary>
    public float Shown { get; private set; } = Diameter;

    public CaptionSide CaptionAt { get; private set; }

    /// <summary>
    /// What the button would cover, in canvas units from the disc's middle, with a little room for its shadow: the disc, and
    /// the caption's pill as a segment between the middles of its round ends, and their radius.
    /// </summary>
    public (float Disc, Vector2 PillLeft, Vector2 PillRight, float PillRadius) Covers(CaptionSide side)
    {
        var (size, room) = (Pill.Size, Space.Small / 2);
        var reach = MathF.Max(size.X / 2 - size.Y / 2, 0);
        var (middle, along) = side switch
        {
            CaptionSide.Below => (new Vector2(0, -(Shown / 2 + CaptionDrop) + size.Y / 2), new Vector2(reach, 0)),
            CaptionSide.Above => (new Vector2(0, Shown / 2 + CaptionDrop - size.Y / 2), new Vector2(reach, 0)),
            CaptionSide.Right => (new Vector2(Shown / 2 - CaptionTuck + size.X / 2, 0), new Vector2(reach, 0)),
            _ => (new Vector2(-(Shown / 2 - CaptionTuck + size.X / 2), 0), new Vector2(reach, 0)),
        };
        return (Shown / 2 + room, middle - along, middle + along, size.Y / 2 + room);
    }

    /// <summary>The disc at full size or compact, and the caption on one of its sides, overlapping its edge.</summary>
    public void Shape(bool compact, CaptionSide side)
    {
        (Shown, CaptionAt) = (compact ? CompactDiameter : Diameter, side);
        _disc.Scale = new Vector2(Shown / Diameter);
        Button.Node.Sized(Shown, Shown);
        Face.Sized(Shown, Shown);
        _ = side switch
        {
            CaptionSide.Below => Pill.At(TextAnchor.LowerCenter, y: -CaptionDrop),
            CaptionSide.Above => Pill.At(TextAnchor.UpperCenter, y: CaptionDrop),
            CaptionSide.Right => Pill.At(TextAnchor.MiddleLeft, x: Shown - CaptionTuck),
            _ => Pill.At(TextAnchor.MiddleRight, x: CaptionTuck - Shown),
        };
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

/// <summary>Where the start button's caption stands against its disc.</summary>
public enum CaptionSide
{
    Below,
    Above,
    Right,
    Left,
}
