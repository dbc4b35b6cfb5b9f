using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>
/// The start button, which stands over the start region's marker while the whole picture shows around it. Its owner hangs
/// its node into a full-screen layer and hides it again. It outlives the pictures.
/// </summary>
public sealed class PlayButton : Component
{
    // In what steps the view settles closer so that the markers around the start come out from under the compact button, a
    // move after the camera comes to rest. It stays this much farther than the zoom that the press comes to, so that the
    // press still zooms in and the markers come to their places as it does.
    private const float SettleStep = 0.1f;
    private const float SettleFarther = 1.05f;

    // A marker hidden under the button counts as much as this many that the window's edges cut.
    private const int HiddenCost = 2;

    // A caption that would leave the window counts as hiding this many markers.
    private const int OutOfWindow = 100;

    // Where no side and no closer view leave the markers beside the start clear, the compact button moves off them, in
    // these steps of canvas units and directions, no further than its own radius, so that it still stands over its marker.
    private const float AsideStep = 10;
    private const int AsideDirections = 16;

    private readonly PlayButtonLayout _layout;
    private readonly RuntimeGameConfig _hub;
    private readonly ViewerCamera _view;
    private readonly PictureCamera _camera;
    private Action? _clickHandler;
    private LayerImageItem? _start;
    private bool _isUp;

    // How far the disc stands from its marker, in canvas units.
    private Vector2 _aside;

    public PlayButton(Kit kit, RuntimeGameConfig hub, ViewerCamera view, PictureCamera camera)
    {
        (_layout, _hub, _view, _camera) = (new PlayButtonLayout(kit), hub, view, camera);
        _layout.Root.Add(this);
        _layout.Button.Clicked += OnClick;
    }

    /// <summary>Shows the button over the start region, in its colour. A press runs only the latest handler.</summary>
    public void Initialize(LayerImageItem start, Color color, Action? clickHandler)
    {
        (_start, _clickHandler) = (start, clickHandler);
        FollowStart();
        var isFlower = _hub.IsFromGarden;
        var (ring, rim) = isFlower ? (Colors.Reward, Colors.Reward) : RingOf(color);
        _layout.Outline.Color = ring;
        _layout.Rim.Color = _layout.InnerRim.Color = _layout.PlayIcon.Color = rim;
        _layout.Leaf.Active = _layout.Flowers.Active = isFlower;
        _layout.Gallery.Active = !isFlower;
        _layout.Back.Active = Node.Active = true;
        StopAllTasks();
        _isUp = false;
        _layout.Face.Active = false;
        _aside = Vector2.Zero;
        _layout.Shape(compact: start.Picture.ColouredCount > 0, CaptionSide.Below);
        FollowStart();
    }

    /// <summary>The button comes up where the camera has come to rest, so that it rides no flight over the picture.</summary>
    protected override void OnLateFrame()
    {
        if (!_isUp && _layout.Back.Active && !_camera.IsFramingStart)
        {
            // Shown at no size for a frame first, so that the caption has been measured when its side is chosen.
            if (!_layout.Face.Active)
            {
                (_layout.Face.Active, _layout.Face.Scale) = (true, Vector2.Zero);
            }
            else
            {
                PlaceCaption();
                _isUp = true;
                StartTask(Time.Over(0.4f, scale => _layout.Face.Scale = new Vector2(scale), Curve.Overshoot));
            }
        }

        FollowStart();
    }

    /// <summary>
    /// The ring wears the region's own colour. One too pale to stand out from the white disc and the stage, white too, is
    /// outlined in a deeper shade of itself, which the play sign takes as well.
    /// </summary>
    private static (Color Ring, Color Rim) RingOf(Color color) =>
        (color, color.Darker(0.3f).IsDark() ? color : color.Darker(0.55f));

    protected override void OnDisabled() => KeepClear(false);

    /// <summary>The button stands over the start marker, and no other marker peeps out from under its disc or caption.</summary>
    private void FollowStart()
    {
        if (_start is null)
            return;
        var screen = World.Screen;
        var marker = screen.ToCanvas(_view.Camera.WorldToScreenPoint(_start.GetNumberPosition()));
        _layout.Face.AnchoredPosition = marker + _aside - screen.CanvasSize / 2;
        KeepClear(_layout.Back.Active && _isUp);
    }

    private void KeepClear(bool kept)
    {
        if (_start is not null)
            _start.Picture.KeptClear = kept ? Covered(_start, _layout.CaptionAt) : null;
    }

    /// <summary>
    /// A compact button's caption goes to the side of its disc where it hides fewest of the markers in sight and stays in the
    /// window; the full button keeps it at its foot, where the start view has made room for it. Where every side leaves a
    /// marker under the button, the button moves a little off its marker, and where that leaves one under it too, the view
    /// settles closer around the start, step by step down to about the zoom that the press comes to, which spreads the markers out
    /// from under it. Of those views the first that leaves fewest markers hidden or cut by the window's edges is taken, one
    /// hidden counting as <see cref="HiddenCost"/> cut: a hidden one reads as part of the button, and a cut one as half a
    /// number. Markers that a closer view puts wholly out of the window count for nothing: the player pans to them.
    /// </summary>
    private void PlaceCaption()
    {
        if (_start is null || _layout.Shown >= PlayButtonLayout.Diameter)
            return;
        var start = _start;
        var (size, position, point) = (_view.Camera.OrthographicSize, _view.Camera.Position, start.GetNumberPosition());
        var open = start.Picture.Colourable.Where(region => region != start).ToList();
        var window = new Rect(default, World.Screen.Size);

        // Markers that the window's edges cut, their number half in sight.
        int Cut(Vector2 at, float atSize)
        {
            var cut = 0;
            foreach (var region in open)
            {
                var reach = new Vector2(region.Shape.MarkerRadius * World.Screen.Height / (2 * atSize));
                var middle = _view.ScreenPointAt(region.GetNumberPosition(), at, atSize);
                cut += window.Contains(middle) && !(window.Contains(middle - reach) && window.Contains(middle + reach)) ? 1 : 0;
            }

            return cut;
        }

        var closest = MathF.Min(size, MathF.Max(_view.MinSize, PictureCamera.ColouringZoom * SettleFarther * _view.MaxSize));
        var best = (Cost: int.MaxValue, Side: CaptionSide.Below, Size: size, Position: position, Aside: Vector2.Zero);
        for (var closer = 1f; ; closer += SettleStep)
        {
            // The first is the view as it rests. A closer one keeps the start where it stands, as far as the limits allow.
            var atSize = MathF.Max(size / closer, closest);
            var at = _view.Clamped(point - (point - position) * (atSize / size), atSize);
            var cut = Cut(at, atSize);

            // Only the markers that the button could reach at this view can come under it.
            var near = Near(start, atSize);
            var (fewest, side) = (int.MaxValue, CaptionSide.Below);
            foreach (var each in Enum.GetValues<CaptionSide>())
            {
                if (Hidden(start, near, each, at, atSize) is var hidden && hidden < fewest)
                    (fewest, side) = (hidden, each);
            }

            if (HiddenCost * fewest + cut < best.Cost)
                best = (HiddenCost * fewest + cut, side, atSize, at, Vector2.Zero);
            if (fewest > 0 && cut < best.Cost && Aside(start, near, at, atSize) is { } moved)
                best = (cut, moved.Side, atSize, at, moved.Aside);
            if (best.Cost == 0 || atSize <= closest)
                break;
        }

        _layout.Shape(compact: true, best.Side);
        _aside = best.Aside;
        if (best.Size < size)
            _camera.SettleStart(best.Size / _view.MaxSize, best.Position);
    }

    /// <summary>
    /// The markers shown near enough to the start that the compact button, moved aside or not, could cover them at a view of
    /// this size.
    /// </summary>
    private List<LayerImageItem> Near(LayerImageItem start, float size)
    {
        var reach = 0f;
        foreach (var side in Enum.GetValues<CaptionSide>())
        {
            var (disc, left, right, pill) = _layout.Covers(side);
            reach = MathF.Max(reach, MathF.Max(disc, MathF.Max(left.Length(), right.Length()) + pill));
        }

        var worldPerUnit = 2 * size / World.Screen.CanvasSize.Y;
        var (middle, within) = (start.GetNumberPosition(), (reach + PlayButtonLayout.CompactDiameter / 2) * worldPerUnit);
        return start.Picture.All.Where(region => region != start && region.ShowsMarker
            && Vector2.Distance(region.GetNumberPosition(), middle) < within + region.Shape.MarkerRadius).ToList();
    }

    /// <summary>
    /// The side and the smallest move off the start marker, within the disc's radius, at which the button hides none of the
    /// markers beside it and stays whole in the free area; null where none does.
    /// </summary>
    private (CaptionSide Side, Vector2 Aside)? Aside(LayerImageItem start, List<LayerImageItem> near, Vector2 position, float size)
    {
        var screen = World.Screen;
        var free = _view.FreeArea;
        var inFree = Rect.FromCorners(screen.ToCanvas(free.Min), screen.ToCanvas(free.Max));
        var marker = screen.ToCanvas(_view.ScreenPointAt(start.GetNumberPosition(), position, size));
        var reach = PlayButtonLayout.CompactDiameter / 2;
        for (var distance = AsideStep; distance <= reach + 0.001f; distance += AsideStep)
        {
            for (var k = 0; k < AsideDirections; k++)
            {
                var angle = 2 * MathF.PI * k / AsideDirections;
                var aside = distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var disc = Rect.Around(marker + aside, new Vector2(reach * 2));
                if (!inFree.Contains(disc.Min) || !inFree.Contains(disc.Max))
                    continue;
                foreach (var other in Enum.GetValues<CaptionSide>())
                {
                    if (Hidden(start, near, other, position, size, aside) == 0)
                        return (other, aside);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// How many markers the button would hide with its caption on this side, with the camera so; many more when the caption
    /// would leave the window.
    /// </summary>
    private int Hidden(
        LayerImageItem start, List<LayerImageItem> near, CaptionSide side, Vector2 position, float size, Vector2 aside = default)
    {
        var area = Covered(start, side, size, aside);
        var (left, right) = (_view.ScreenPointAt(area.PillLeft, position, size), _view.ScreenPointAt(area.PillRight, position, size));
        var reach = new Vector2(area.PillRadius / (2 * size) * World.Screen.Height);
        var window = new Rect(default, World.Screen.Size);
        var outside = window.Contains(Vector2.Min(left, right) - reach) && window.Contains(Vector2.Max(left, right) + reach) ? 0 : OutOfWindow;
        return outside + near.Count(region => area.Covers(region.GetNumberPosition(), MarkerRenderer.DrawnRadius(region, start.Picture)));
    }

    private ClearArea Covered(LayerImageItem start, CaptionSide side) => Covered(start, side, _view.Camera.OrthographicSize, _aside);

    private ClearArea Covered(LayerImageItem start, CaptionSide side, float size, Vector2 aside)
    {
        var worldPerUnit = 2 * size / World.Screen.CanvasSize.Y;
        var (disc, left, right, pill) = _layout.Covers(side);
        var middle = start.GetNumberPosition() + aside * worldPerUnit;
        return new ClearArea(middle, disc * worldPerUnit, middle + left * worldPerUnit, middle + right * worldPerUnit, pill * worldPerUnit);
    }

    private void OnClick()
    {
        _layout.Back.Active = _layout.Flowers.Active = _layout.Gallery.Active = false;
        KeepClear(false);
        _clickHandler?.Invoke();
    }
}
