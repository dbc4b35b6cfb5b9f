using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// What the two finish menus have in common. Their parts are placed from the middle of a sheet that shrinks on a squat screen.
/// </summary>
public abstract class FinishLayout : ScreenLayout
{
    /// <summary>The picture starts larger than the screen and settles a little below its laid-out size.</summary>
    public const float StartScale = 2.35f;
    public const float RestScale = 0.9f;

    /// <summary>The sheet's scale by the screen's height divided by its width.</summary>
    private static readonly (float Aspect, float X, float Y)[] SheetScales = [(1.3333f, 0.78f, 0.78f), (1.7777f, 1, 1)];

    private readonly Color _top;
    private readonly Color _bottom;
    private readonly Image _background = Backdrop(Colors.Page);
    private readonly Node _sheet;

    protected FinishLayout(Kit kit, Random random, string name, Color top, Color bottom)
        : base(kit)
    {
        (_top, _bottom) = (top, bottom);
        Rays = new Node("Rays").Add(new SunRays()).Sized(1700, 1700).Tinted(Color.White.WithAlpha(0.55f))
            .At(TextAnchor.MiddleCenter, y: 170);
        Praise = Label("", TextStyle.Display).Named("Praise").OneLine().Sized(Sizes.Content, 120)
            .At(TextAnchor.MiddleCenter, y: 700);
        Replay = IconButton(Icons.Replay, Sizes.Button).At(TextAnchor.MiddleCenter, -370, -570);
        ShareSpinner = Spinner(Sizes.Button + 14);
        Share = IconButton(Icons.Share, Sizes.Button).Holding(ShareSpinner).At(TextAnchor.MiddleCenter, 370, -570);
        var burst = new ConfettiJet(
            new Rect(0.5f, 0.6f, 0, 0), Direction: 90, Spread: 100, Speed: 2600, Count: 70, Seconds: 0.1f);
        Salute = new Node("Salute").Stretch().Hidden().Add(new Confetti(random, burst));
        Picture = Group("Picture").Stretch();
        Header = Group("Header", Praise, Replay).Stretch().Add(new CanvasGroup());
        Buttons = Group("Buttons", Share).Stretch().Add(new CanvasGroup());
        _sheet = Group("Sheet", Rays, Salute.Node, Picture, Header, Buttons).Sized(Sizes.Canvas, 1800)
            .With(new AspectDependent((node, scale) => node.Scale = scale, SheetScales));
        Root = Layer(name, CanvasOrder.Finish, _background, _sheet).Hidden();
    }

    public Node Root { get; }

    public SunRays Rays { get; }

    /// <summary>Bursts from behind the picture when that has settled.</summary>
    public Confetti Salute { get; }

    public Text Praise { get; }

    /// <summary>Shows before the other buttons, so that a replay can always be started.</summary>
    public UIButton Replay { get; }

    public UIButton Share { get; }

    public UILoading ShareSpinner { get; }

    public Node Picture { get; }

    public CanvasGroup Header { get; }

    public CanvasGroup Buttons { get; }

    /// <summary>
    /// Where the filmed square of the picture shows, in the sheet's units from its middle, at the picture's rest size of 1;
    /// null where the picture stands in something else.
    /// </summary>
    protected virtual Rect? FilmedSquare => null;

    /// <summary>
    /// The scale the picture settles from: as large as the screen allows while every part of it stays in sight, so that it
    /// is whole at every moment of its settling.
    /// </summary>
    /// <param name="content">What the picture covers, in world units from the filmed square's middle.</param>
    public float StartScaleFor(Rect content, Vector2 canvas)
    {
        if (FilmedSquare is not { } square || content.Width <= 0)
            return StartScale;
        var perUnit = square.Width / RegionShape.PictureSide;
        var (low, high) = ((square.Center + content.Min * perUnit) * _sheet.Scale, (square.Center + content.Max * perUnit) * _sheet.Scale);
        var reach = Vector2.Max(Vector2.Abs(low), Vector2.Abs(high));
        var room = canvas / 2 - new Vector2(Space.Margin);
        return Math.Clamp(MathF.Min(room.X / reach.X, room.Y / reach.Y), RestScale, StartScale);
    }

    /// <summary>
    /// Before the menu opens: paints a little of what the picture's first frame at the start scale will show, so that frame
    /// finds it done.
    /// </summary>
    public virtual void PaintPictureAhead(float startScale, Screen screen)
    {
    }

    /// <summary>
    /// How many pixels of the screen one unit of a node under the picture covers when the picture shows at a scale: the
    /// sheet's scale is the one its first frame will set.
    /// </summary>
    protected float PixelsPerUnitAt(Node node, float pictureScale, Screen screen)
    {
        var sheet = AspectDependent.Evaluate((float)screen.Height / screen.Width, SheetScales).Y;
        return screen.PixelsPerUnit * node.LocalToWorld.M22 * (pictureScale / Picture.Scale.Y) * (sheet / _sheet.Scale.Y);
    }

    /// <summary>From the plain stage of the colouring view at 0 to the menu's own colours at 1.</summary>
    public void Tint(float amount)
    {
        _background.Color = Color.Lerp(Colors.Page, _top, amount);
        _background.BottomColor = Color.Lerp(Colors.Page, _bottom, amount);
        Rays.Color = Color.White.WithAlpha(0.55f * amount);
    }

    /// <summary>A group that is not yet shown takes no clicks.</summary>
    public static void Fade(CanvasGroup group, float alpha) => (group.Alpha, group.Node.Active) = (alpha, alpha > 0);
}
