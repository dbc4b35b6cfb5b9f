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
    // How much closer, at most, and in what steps, the view settles so that the markers around the start come out from under
    // the compact button: a small move after the camera comes to rest, never a new view.
    private const float SettleCloser = 2;
    private const float SettleStep = 0.1f;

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
    /// marker under the button, the view settles a little closer around the start, up to <see cref="SettleCloser"/> times,
    /// which spreads the markers out from under it: a marker hidden there counts twice an open one that the closer
    /// view puts out of the free area, since it stands where the player looks and reads as part of the button. Where even the
    /// closest leaves one under it, as a region that touches the start does, the button moves a little off its marker.
    /// </summary>
    private void PlaceCaption()
    {
        if (_start is null || _layout.Shown >= PlayButtonLayout.Diameter)
            return;
        var start = _start;
        var (size, position, point) = (_view.Camera.OrthographicSize, _view.Camera.Position, start.GetNumberPosition());
        // In sight is clear of the controls at the window's edges as well, such as the back button.
        var free = _view.FreeArea;
        var open = start.Picture.Colourable.Where(region => region != start).ToList();
        bool Whole(LayerImageItem region, Vector2 at, float atSize)
        {
            var reach = new Vector2(region.Shape.MarkerRadius * World.Screen.Height / (2 * atSize));
            var middle = _view.ScreenPointAt(region.GetNumberPosition(), at, atSize);
            return free.Contains(middle - reach) && free.Contains(middle + reach);
        }

        var inSight = open.Where(region => Whole(region, position, size)).ToList();
        var best = (Cost: int.MaxValue, Side: CaptionSide.Below, Size: size, Position: position);
        for (var closer = 1f; closer <= SettleCloser + 0.001f; closer += SettleStep)
        {
            // The first is the view as it rests. A closer one keeps the start where it stands, as far as the limits allow.
            var atSize = MathF.Min(size, MathF.Max(size / closer, _view.MinSize));
            var at = _view.Clamped(point - (point - position) * (atSize / size), atSize);
            var lost = inSight.Count(region => !Whole(region, at, atSize));
            foreach (var side in Enum.GetValues<CaptionSide>())
            {
                var cost = 2 * Hidden(start, side, at, atSize) + lost;
                if (cost < best.Cost)
                    best = (cost, side, atSize, at);
            }

            if (best.Cost == 0 || atSize <= _view.MinSize)
                break;
        }

        var aside = Vector2.Zero;
        if (Hidden(start, best.Side, best.Position, best.Size) > 0)
            (best.Side, aside) = Aside(start, best.Side, best.Position, best.Size);

        _layout.Shape(compact: true, best.Side);
        _aside = aside;
        if (best.Size < size)
            _camera.SettleStart(best.Size / _view.MaxSize, best.Position);
    }

    /// <summary>
    /// The side and the smallest move off the start marker, within the disc's radius, at which the button hides none of the
    /// markers beside it and stays whole in the free area; the side given and no move where none does.
    /// </summary>
    private (CaptionSide Side, Vector2 Aside) Aside(LayerImageItem start, CaptionSide side, Vector2 position, float size)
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
                    if (Hidden(start, other, position, size, aside) == 0)
                        return (other, aside);
                }
            }
        }

        return (side, Vector2.Zero);
    }

    /// <summary>
    /// How many markers the button would hide with its caption on this side, with the camera so; many more when the caption
    /// would leave the window.
    /// </summary>
    private int Hidden(LayerImageItem start, CaptionSide side, Vector2 position, float size, Vector2 aside = default)
    {
        var area = Covered(start, side, size, aside);
        var (left, right) = (_view.ScreenPointAt(area.PillLeft, position, size), _view.ScreenPointAt(area.PillRight, position, size));
        var reach = new Vector2(area.PillRadius / (2 * size) * World.Screen.Height);
        var window = new Rect(default, World.Screen.Size);
        var outside = window.Contains(Vector2.Min(left, right) - reach) && window.Contains(Vector2.Max(left, right) + reach) ? 0 : OutOfWindow;
        return outside + start.Picture.All.Count(region =>
            region != start && region.ShowsMarker && area.Covers(region.GetNumberPosition(), MarkerRenderer.DrawnRadius(region, start.Picture)));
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
