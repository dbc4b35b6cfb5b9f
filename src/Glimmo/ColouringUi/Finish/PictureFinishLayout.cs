/*
 * Builds the finish menu that shows the picture live through a camera, in a masked card above the
 * earned drops and the two main buttons. The constructor hangs these parts on the picture, header
 * and button groups of the base layout, which the menu scales and fades separately. After that,
 * PaintPictureAhead prepares the camera's image before the menu shows, and OfferDoubling arranges
 * the buttons for each opening.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

public sealed class PictureFinishLayout : FinishLayout
{
    /// <summary>
    /// In canvas units, with y upwards from the middle: the card reaches down to 190 - 485 = -295,
    /// and the reward at -385 sits below it.
    /// </summary>
    private const float CardSide = 970;
    private const float CardRise = 190;
    private const float Mount = 26;

    private readonly Camera _camera;
    private readonly Node _view;

    public PictureFinishLayout(Kit kit, VideoCamera camera, TaskHost taskHost, Random random)
        : base(kit, random, "PictureFinish", Color.Hex(0xD9E2FF), Color.Hex(0xFBEFF7))
    {
        (_camera, _view) = (camera.Camera, new Node("View").Stretch().With(new CameraImage(camera.Camera)));
        var view = Group("Mask", _view).Stretch(Mount).With(new Mask(34));
        Picture.Holding(Box(Colors.Card, 56, Shadows.Raised).Named("Card").Sized(CardSide, CardSide)
            .At(TextAnchor.MiddleCenter, y: CardRise).Holding(view));

        Balance = Counter(Points.drop).Named("Balance").At(TextAnchor.UpperCenter);
        Reward = Counter(Points.drop).Named("Reward");
        // The drops fly to the balance, so Balance has to be built before this.
        Drops = new Node("Drops").At(TextAnchor.MiddleCenter, -70, -385)
            .Add(new UIGridOxygen(Sprites[Points.drop], 72, taskHost) { PerRow = 1, DelayCoef = 0.07f, Target = Balance.Node });
        // The enlargement sits on a wrapper, not on the reward's own node.
        var large = Group("Large", Reward.At(TextAnchor.MiddleCenter)).At(TextAnchor.MiddleCenter, y: -385);
        large.Scale = new Vector2(1.45f);
        // The header fades in only over the last quarter of the settling, so balance, reward and
        // drops stay hidden while the picture is still large.
        Header.Node.Holding(Balance, large, Drops);

        Double = RewardButton(LocalizationKey.get_x_double_btn, Icons.Video).Named("Double").Sized(width: 540)
            .At(TextAnchor.MiddleCenter, y: -570);
        Continue = PrimaryButton(LocalizationKey.continue_text).Named("Continue").Sized(866, 150)
            .At(TextAnchor.MiddleCenter, y: -750);
        Buttons.Node.Holding(Double, Continue);
    }

    public UIPointsPanel Balance { get; }

    /// <summary>
    /// The same square as the masked view, 970 - 2 * 26 = 918 a side around the card's centre; it
    /// follows the constants, so the card must be placed by them too.
    /// </summary>
    protected override Rect? FilmedSquare =>
        Rect.Around(new Vector2(0, CardRise), new Vector2(CardSide - 2 * Mount));

    public UIPointsPanel Reward { get; }

    public UIGridOxygen Drops { get; }

    public UIButton Double { get; }

    public UIButton Continue { get; }

    public override void PaintPictureAhead(float startScale, Screen screen)
    {
        // The size in pixels that the view has at the menu's starting scale, not at rest, as the
        // image painted ahead is meant for the first frame.
        var size = _view.Rect.Size * PixelsPerUnitAt(_view, startScale, screen);
        _camera.PaintAhead(size.X, size.Y);
    }

    /// <summary>Without the offer between them, replay and share close up.</summary>
    public void OfferDoubling(bool offered)
    {
        Double.Node.Active = offered;
        // Distances either side of the middle: Double is 540 wide and reaches 270, so 370 leaves
        // 100 between its edge and each neighbour's centre.
        var x = offered ? 370 : 90;
        Replay.Node.AnchoredPosition = Replay.Node.AnchoredPosition with { X = -x };
        Share.Node.AnchoredPosition = Share.Node.AnchoredPosition with { X = x };
    }
}
