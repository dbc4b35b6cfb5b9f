using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>
/// The camera that the player looks through, and its limits. Gestures and animations both move it from here.
/// <para>
/// The widest view holds the open picture whole, with a margin, in the stage that the controls leave free; the camera never
/// lets the picture's edge come further in than that margin, so at the widest view the picture stands centred there. Closer
/// in, its foot may also rise above the chips on the booster row.
/// </para>
/// </summary>
public sealed class ViewerCamera
{
    /// <summary>Canvas units at the top that the bar and the round button under its right end cover.</summary>
    public const float TopCover = Sizes.TopBar + Sizes.Touch - Space.Medium;

    /// <summary>
    /// Canvas units at the top down to which the round button under the bar's right end, with the badge on it, stands: a
    /// marker above that may be taken for part of it, or be covered by it.
    /// </summary>
    public const float ButtonsCover = Sizes.TopBar + Sizes.Touch + Sizes.StarBadgeDrop + Space.Small;

    /// <summary>Canvas units from the right edge that the round button under the bar, with its badge, takes.</summary>
    public const float ButtonsWidth = Sizes.Touch + 2 * Space.Margin;

    /// <summary>Canvas units at the foot that the booster row covers.</summary>
    public const float BottomCover = Sizes.BoosterRowTop;

    /// <summary>Canvas units at the foot up to which the chips on the booster row's buttons stand.</summary>
    public const float ChipsCover = BottomCover + Sizes.BoosterChipRise;

    private const float HorizontalResolution = 1920;
    private const float ScaleDivisor = 200;

    private readonly Screen _screen;

    public ViewerCamera(GameConfig config, Screen screen, SceneRoot root)
    {
        _screen = screen;
        var limits = config.CameraTranslateMinMaxValue;
        PictureBounds = Rect.FromCorners(new Vector2(limits.X, limits.Y), new Vector2(limits.Z, limits.W));

        // The closest view's width depends on the designer's size alone, whatever the screen's shape.
        var scale = HorizontalResolution / (screen.Size.X / screen.Size.Y) / ScaleDivisor;
        MinSize = config.CameraMinMaxOrthoZoom.X * scale;
        MaxSize = MathF.Max(config.CameraMinMaxOrthoZoom.Y * scale, SizeToHold(PictureBounds));
        Camera = root.Node.AddChild(new Node("MainCamera")).Add(new Camera(Layers.Sheet, Layers.LayerImage, Layers.Numbers, Layers.Borders)
        {
            OrthographicSize = MathF.Min(config.CameraStartOrthoZoom * scale, MaxSize),
            Background = Colors.Page,
        });
        StartZoomCoef = ZoomCoef;
        Camera.Position = Clamped(Camera.Position, Camera.OrthographicSize);
    }

    public Camera Camera { get; }

    public float MinSize { get; }

    /// <summary>The view that holds the whole picture.</summary>
    public float MaxSize { get; private set; }

    public float StartZoomCoef { get; }

    /// <summary>What the open picture covers, in world units.</summary>
    public Rect PictureBounds { get; private set; }

    /// <summary>1 is fully zoomed out.</summary>
    public float ZoomCoef => Camera.OrthographicSize / MaxSize;

    /// <summary>The part of the screen, in pixels, that no control covers while colouring.</summary>
    public Rect FreeArea => FreeAbove(BottomCover);

    /// <summary>
    /// The free area above the booster row's chips and below the round button at the top, where a marker is not taken for
    /// part of either.
    /// </summary>
    public Rect MarkerArea => FreeAbove(ChipsCover, ButtonsCover);

    /// <summary>The round button under the bar's right end and its badge, in pixels: the part of the top band that it covers.</summary>
    public Rect RoundButtonArea
    {
        get
        {
            var perUnit = _screen.PixelsPerUnit;
            return Rect.FromCorners(
                new Vector2(_screen.Width - ButtonsWidth * perUnit, _screen.Height - ButtonsCover * perUnit),
                new Vector2(_screen.Width, _screen.Height - Sizes.TopBar * perUnit));
        }
    }

    /// <summary>Takes up a newly opened picture, and shows it whole.</summary>
    public void Frame(Rect bounds)
    {
        PictureBounds = bounds;
        MaxSize = MathF.Max(SizeToHold(bounds), MinSize);
        Camera.OrthographicSize = MaxSize;
        Camera.Position = Clamped(Camera.Position, MaxSize);
    }

    /// <summary>Animations may go closer than gestures do.</summary>
    public void SetZoomCoefIgnoreBounds(float coef) => Camera.OrthographicSize = Math.Clamp(MaxSize * coef, 0, MaxSize);

    /// <summary>Makes the view smaller by <paramref name="amount"/>; what is under the screen point stays there.</summary>
    public void ZoomAround(Vector2 pixels, float amount)
    {
        var before = Camera.ScreenToWorldPoint(pixels);
        Camera.OrthographicSize = Math.Clamp(Camera.OrthographicSize - amount, MinSize, MaxSize);
        Move(before - Camera.ScreenToWorldPoint(pixels));
    }

    /// <summary>Carries the picture along from one screen point to another.</summary>
    public void Pan(Vector2 from, Vector2 to) => Move(Camera.ScreenToWorldPoint(from) - Camera.ScreenToWorldPoint(to));

    public bool IsWithinLimits(Vector2 point) => PictureBounds.Contains(point);

    /// <summary>Where the camera may stand at this view size.</summary>
    public Vector2 Clamped(Vector2 position, float orthographicSize)
    {
        var offset = (FreeArea.Center - _screen.Size / 2) * WorldPerPixel(orthographicSize);
        var (low, high) = Limits(orthographicSize);
        return Vector2.Clamp(position + offset, low, high) - offset;
    }

    /// <summary>Where a world point shows on the screen, in pixels, with the camera at this position and view size.</summary>
    public Vector2 ScreenPointAt(Vector2 world, Vector2 position, float orthographicSize) =>
        (world - position) / WorldPerPixel(orthographicSize) + _screen.Size / 2;

    /// <summary>
    /// A camera position at this view size that holds <paramref name="held"/> with the margin in the free area, shows
    /// <paramref name="around"/> (pixels from the world point <paramref name="point"/>) whole in it, and lets the picture's edge
    /// come no further in than the margin. Of all such positions, the one nearest to holding <paramref name="held"/> in the
    /// middle; null when there is none.
    /// </summary>
    public Vector2? PositionFraming(Rect held, Vector2 point, Rect around, float orthographicSize, bool withinLimits = true)
    {
        var worldPerPixel = WorldPerPixel(orthographicSize);
        var free = FreeArea;
        var half = free.Size / 2 * worldPerPixel;
        var margin = new Vector2(MarginPixels * worldPerPixel);

        // Each wish is a range for the world point in the middle of the free area.
        var low = Vector2.Max(held.Max - half + margin, point - half + around.Max * worldPerPixel);
        var high = Vector2.Min(held.Min + half - margin, point + half + around.Min * worldPerPixel);
        if (withinLimits)
        {
            var limits = Limits(orthographicSize);
            (low, high) = (Vector2.Max(low, limits.Low), Vector2.Min(high, limits.High));
        }

        if (low.X > high.X + 1e-4f || low.Y > high.Y + 1e-4f)
            return null;
        var centre = Vector2.Clamp(held.Center, low, Vector2.Max(low, high));
        return centre - (free.Center - _screen.Size / 2) * worldPerPixel;
    }

    /// <summary>
    /// The camera position that shows this world point in the middle of the free area, or of <paramref name="area"/>, as far
    /// as the limits allow.
    /// </summary>
    public Vector2 PositionShowing(Vector2 point, float orthographicSize, bool clamped = true, Rect? area = null)
    {
        var position = point - ((area ?? FreeArea).Center - _screen.Size / 2) * WorldPerPixel(orthographicSize);
        return clamped ? Clamped(position, orthographicSize) : position;
    }

    private float MarginPixels => Space.Margin * _screen.PixelsPerUnit;

    /// <summary>The view size that holds these bounds, with the margin, in the free area or in <paramref name="area"/>.</summary>
    public float SizeToHold(Rect bounds, Rect? area = null)
    {
        var room = (area ?? FreeArea).Size - new Vector2(2 * MarginPixels);
        var worldPerPixel = MathF.Max(bounds.Size.X / room.X, bounds.Size.Y / room.Y);
        return worldPerPixel * _screen.Height / 2;
    }

    /// <summary>
    /// The range of the world point in the free area's middle at this view size: there the picture, with its margin, still
    /// reaches the free area's edges, or stands in its middle where it is smaller. A picture taller than the free area may
    /// also rise at its foot above the booster row's chips, so that its lowest markers can be seen clear of them.
    /// </summary>
    private (Vector2 Low, Vector2 High) Limits(float orthographicSize)
    {
        var worldPerPixel = WorldPerPixel(orthographicSize);
        var slack = Vector2.Max(Vector2.Zero, PictureBounds.Size / 2 + new Vector2(MarginPixels * worldPerPixel)
            - FreeArea.Size / 2 * worldPerPixel);
        var rise = MathF.Min(slack.Y, (ChipsCover - BottomCover) * _screen.PixelsPerUnit * worldPerPixel);
        var centre = PictureBounds.Center;
        return (centre - slack - new Vector2(0, rise), centre + slack);
    }

    private float WorldPerPixel(float orthographicSize) => 2 * orthographicSize / _screen.Height;

    private Rect FreeAbove(float bottomCover, float topCover = TopCover)
    {
        var perUnit = _screen.PixelsPerUnit;
        var (bottom, top) = (bottomCover * perUnit, _screen.Height - topCover * perUnit);
        return Rect.FromCorners(new Vector2(0, bottom), new Vector2(_screen.Width, top));
    }

    private void Move(Vector2 delta) => Camera.Position = Clamped(Camera.Position + delta, Camera.OrthographicSize);
}
