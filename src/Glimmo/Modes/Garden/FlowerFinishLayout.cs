using Glimmo.ColouringUi;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>The flower, large, in a pot that can be paged through.</summary>
public sealed class FlowerFinishLayout : FinishLayout
{
    private const float FlowerSide = 800;
    private const float PotRise = 110;

    public FlowerFinishLayout(Kit kit, VideoCamera camera, Random random)
        : base(kit, random, "FlowerFinish", Color.Hex(0xFFEFC2), Color.Hex(0xDDF5E4))
    {
        Live = new Node("Live").Stretch().With(new CameraImage(camera.Camera));
        Planted = Thumbnail(corner: 0).Stretch();
        Pot = new PotLayout(kit, FlowerSide, Group("Flower", Live, Planted));
        Picture.Holding(Pot.Root.At(TextAnchor.MiddleCenter, y: PotRise));

        Oxygen = Counter(Points.oxygen).At(TextAnchor.UpperCenter);
        BackToGarden = IconButton(Icons.Back).Named("BackToGarden").At(TextAnchor.UpperLeft, Space.Margin, 14);
        Header.Node.Holding(Oxygen);

        Previous = IconButton(Icons.Back).Named("PreviousPot").At(TextAnchor.MiddleCenter, -370, -240);
        Next = IconButton(Icons.Forward).Named("NextPot").At(TextAnchor.MiddleCenter, 370, -240);
        Set = Choice(PrimaryButton(Words.Key("pot_set")), "SetPot");
        Use = Choice(RewardButton(Words.Key("use")), "UsePot");
        Buy = Choice(RewardButton("").Holding(Icon(Points.oxygen, 64)), "BuyPot");
        Buttons.Node.Holding(BackToGarden, Previous, Next, Set, Use, Buy);
        Replay.At(TextAnchor.MiddleCenter, -90, -570);
        Share.At(TextAnchor.MiddleCenter, 90, -570);
    }

    public PotLayout Pot { get; }

    /// <summary>The flower stands at the top of its pot.</summary>
    protected override Rect? FilmedSquare =>
        Rect.Around(new Vector2(0, PotRise + Pot.Root.Size.Y / 2 - FlowerSide / 2), new Vector2(FlowerSide));

    /// <summary>The flower that has just been coloured, as it replays.</summary>
    public Node Live { get; }

    /// <summary>A flower from the garden.</summary>
    public RawImage Planted { get; }

    public UIPointsPanel Oxygen { get; }

    public Button BackToGarden { get; }

    public Button Previous { get; }

    public Button Next { get; }

    public Button Set { get; }

    public Button Use { get; }

    public UIButton Buy { get; }

    /// <summary>Replay and sharing belong to the picture in the colouring view, which a planted flower is not.</summary>
    public void ShowLive(bool live) =>
        (Live.Active, Replay.Node.Active, Share.Node.Active, Planted.Node.Active) = (live, live, live, !live);

    private static UIButton Choice(UIButton button, string name) =>
        button.Named(name).Sized(866, 150).At(TextAnchor.MiddleCenter, y: -750);
}
