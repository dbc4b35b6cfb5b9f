using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>The camera moves that a picture asks for. They end where the camera's limits allow a gesture to stand.</summary>
public sealed class PictureCamera(
    CameraManager camera, ViewerCamera view, Screen screen, UISplashScreen splash, TaskHost taskHost) : IPictureCamera
{
    /// <summary>The zoom that the start button's press comes to, where the colouring begins.</summary>
    public const float ColouringZoom = 0.2f;
    private const float ColouringZoomSpeed = 2;
    private const float GlideSpeed = 1.6f;
    private const float MarkersToEdge = 8.5f;

    // How many places, each way, a move looks at for one where no marker is cut.
    private const int MaxClearingSteps = 64;

    // A marker faded under the top bar's mist is lost; one under a button reads as part of it, or is lost with it, and is
    // the last to leave; one cut by the window's edge is only half in sight.
    private const int UnderMist = 1000;
    private const int UnderControl = 2 * UnderMist;

    // How a search's zoom may give, nearest first, where its own leaves a marker under a control.
    private static readonly float[] SearchZoomSteps = [1.1f, 1 / 1.1f, 1.2f, 1 / 1.2f, 1.3f, 1 / 1.3f, 1.4f, 1 / 1.4f, 1.5f, 1 / 1.5f];

    // The start view comes no closer than this, however few the markers of the first group.
    private const float StartZoom = 0.3f;
    private const float StartZoomStep = 1.08f;

    // A start view may come this close so that the start button leaves a marker of its group in sight.
    private const float ClosestStart = ColouringZoom / 2;

    // A start view that would show most of the picture shows all of it.
    private const float WholeZoom = 0.7f;

    // The start view comes closer, down to the colouring zoom, until the markers of the first group read at this size (in
    // canvas units across the middle one of them, as laid out), since the player is to see what the start button starts.
    private const float ReadableMarker = 84;

    // A start view that shows less than this share of the picture is flown to in sight of the player, from the whole
    // picture, so that they see where in it the colouring begins.
    private const float FlownBelow = 0.35f;
    private const float FlightPause = 0.5f;
    private const float FlightSeconds = 1.4f;
    private const float SettleSeconds = 0.4f;

    private TaskHandle? _flight;

    /// <summary>The start button and its shadow, in canvas units from its marker.</summary>
    private static readonly Rect ButtonAround = Rect.FromCorners(
        new Vector2(-PlayButtonLayout.Diameter / 2, -PlayButtonLayout.Diameter / 2 - PlayButtonLayout.CaptionDrop) - new Vector2(Space.Medium),
        new Vector2(PlayButtonLayout.Diameter / 2) + new Vector2(Space.Medium));

    /// <summary>From the start view's request until the camera stands there, also while a flight waits for the splash.</summary>
    public bool IsFramingStart => _flight is { IsRunning: true } || camera.IsAnimating;

    public void ShowWhole(Rect bounds)
    {
        _flight?.Stop();
        camera.OnZoomingStop();
        camera.OnTranslateStop();
        view.Frame(bounds);
    }

    public void MaxZoomOnNumber(LayerImageItem region, IReadOnlyCollection<LayerImageItem> group)
    {
        var markers = Rect.FromCorners(
            group.Select(item => item.GetNumberPosition() - new Vector2(item.Shape.MarkerRadius)).Aggregate(Vector2.Min),
            group.Select(item => item.GetNumberPosition() + new Vector2(item.Shape.MarkerRadius)).Aggregate(Vector2.Max));
        var readable = group.Select(item => item.Shape.MarkerRadius).Order().ElementAt(group.Count / 2) * 2;
        var others = group.Where(item => item != region).ToList();
        var (zoom, target) = StartView(markers, region.GetNumberPosition(), ReadableZoom(readable), others);
        _flight?.Stop();
        if (zoom < FlownBelow)
        {
            _flight = taskHost.StartTask(FlyToStart(zoom, target));
            return;
        }

        Zoom(zoom, CameraManager.DefaultSpeed, null);
        camera.OnTranslate(view.ZoomCoef > zoom, target.X, target.Y, CameraManager.DefaultSpeed);
    }

    /// <summary>
    /// Moves a start view that has come to rest a little, for the start button, which follows its marker; it counts as
    /// framing the start until it stands.
    /// </summary>
    public void SettleStart(float zoom, Vector2 position) => camera.Fly(zoom, view.Clamped(position, zoom * view.MaxSize), SettleSeconds);

    private IEnumerator<Wait> FlyToStart(float zoom, Vector2 target)
    {
        while (splash.IsShown)
            yield return Wait.Frame;
        yield return Wait.Seconds(FlightPause);
        camera.Fly(zoom, target, FlightSeconds);
    }

    /// <summary>The zoom at which a marker this wide, in world units, is <see cref="ReadableMarker"/> across.</summary>
    private float ReadableZoom(float markerWidth) =>
        markerWidth * screen.Height / (ReadableMarker * screen.PixelsPerUnit) / (2 * view.MaxSize);

    /// <summary>
    /// The closest view, down to the start zoom, that shows all the markers, the start button whole over its marker, and
    /// the picture's sheet up to the margin; what cannot be had at any zoom is given up: first the sheet, then the markers.
    /// A view in which the button would hide every other open marker of the group comes closer, until one shows beside it.
    /// </summary>
    private (float Zoom, Vector2 Position) StartView(Rect markers, Vector2 start, float readable, List<LayerImageItem> others)
    {
        var button = new Rect(ButtonAround.Min * screen.PixelsPerUnit, ButtonAround.Size * screen.PixelsPerUnit);
        var onButton = Rect.Around(start, Vector2.Zero);
        var (zoom, position) = Framing();
        if (others.Count == 0 || others.Any(other => ShowsBeside(other, start, button, zoom, position)))
            return (zoom, position);
        for (var closer = zoom / StartZoomStep; closer >= ClosestStart; closer /= StartZoomStep)
        {
            var near = view.PositionFraming(onButton, start, button, closer * view.MaxSize);
            if (near is { } place && others.Any(other => ShowsBeside(other, start, button, closer, place)))
                return (closer, place);
        }

        return (zoom, position);

        (float, Vector2) Framing()
        {
            var closest = Math.Clamp(view.SizeToHold(markers) / view.MaxSize, Math.Clamp(readable, ColouringZoom, StartZoom), 1);
            if (closest > WholeZoom)
                closest = 1;
            foreach (var withinLimits in new[] { true, false })
            {
                for (var zoom = closest; ; zoom = MathF.Min(1, zoom * StartZoomStep))
                {
                    if (view.PositionFraming(markers, start, button, zoom * view.MaxSize, withinLimits) is { } position)
                        return (zoom, position);
                    if (zoom >= 1)
                        break;
                }
            }

            return (closest, view.PositionFraming(onButton, start, button, closest * view.MaxSize, withinLimits: false)
                ?? view.PositionShowing(start, closest * view.MaxSize, clamped: false));
        }
    }

    /// <summary>Whether the marker shows whole in the free area, clear of the start button over its marker, in this view.</summary>
    private bool ShowsBeside(LayerImageItem other, Vector2 start, Rect button, float zoom, Vector2 position)
    {
        var size = zoom * view.MaxSize;
        var radius = new Vector2(other.Shape.MarkerRadius * screen.Height / (2 * size));
        var at = view.ScreenPointAt(other.GetNumberPosition(), position, size);
        var free = view.FreeArea;
        var covered = new Rect(view.ScreenPointAt(start, position, size) + button.Min, button.Size).Grow(radius.X);
        return free.Contains(at - radius) && free.Contains(at + radius) && !covered.Contains(at);
    }

    public void StartSearching(LayerImageItem region, IReadOnlyCollection<LayerImageItem> inSight)
    {
        var zoom = Math.Clamp(region.GetCircleScale() * MarkersToEdge / view.MaxSize, 0, 1);
        var (size, found, free) = (zoom * view.MaxSize, region.GetNumberPosition(), view.MarkerArea);

        // What was found stays in the middle half of the free area, where the eye looks for it.
        var middle = Rect.Around(free.Center, free.Size / 2);
        var (target, left) = NearestClear(view.PositionShowing(found, size, area: free), size, inSight, found, middle);
        var searched = zoom;

        // Where no place at that zoom keeps every marker from under a control, a slightly closer or farther view may; and
        // where none of those does either, what was found may stand anywhere in the free area, whole and off the controls.
        foreach (var anywhere in new[] { false, true })
        {
            foreach (var factor in anywhere ? [1f, .. SearchZoomSteps] : SearchZoomSteps)
            {
                if (left < UnderMist)
                    break;
                var other = Math.Clamp(searched * factor, view.MinSize / view.MaxSize, 1);
                if (MathF.Abs(other - searched) < 0.001f && !anywhere)
                    continue;
                var otherSize = other * view.MaxSize;
                var keptIn = anywhere ? free.Grow(-region.Shape.MarkerRadius * screen.Height / (2 * otherSize)) : middle;
                var (position, cut) = NearestClear(view.PositionShowing(found, otherSize, area: free), otherSize, inSight, found, keptIn);
                if (cut < left)
                    (zoom, target, left) = (other, position, cut);
            }
        }

        GlideTo(zoom, target, CameraManager.DefaultSpeed);
    }

    public void ZoomToColouring(LayerImageItem start, IReadOnlyCollection<LayerImageItem> group, Action arrived)
    {
        _flight?.Stop();
        var (size, point) = (ColouringZoom * view.MaxSize, start.GetNumberPosition());
        // Here a marker under the bar's mist counts as out of sight: a first group at this zoom is often wider than the view,
        // and keeping it off the mist would cut its markers at the window's sides instead.
        var (target, _) = NearestClear(view.PositionShowing(point, size), size, group, point, view.MarkerArea, mistCovers: false);
        Zoom(ColouringZoom, ColouringZoomSpeed, arrived);
        camera.OnTranslate(zoomin: true, target.X, target.Y, ColouringZoomSpeed);
    }

    /// <summary>
    /// The camera position at this view size nearest to <paramref name="wanted"/>, within the limits, at which every one of
    /// these markers is whole in sight or out of it, off the booster row's chips, clear of the round button under the bar and,
    /// unless <paramref name="mistCovers"/> is false, of the top bar's mist, while the world point <paramref name="kept"/> stays
    /// in the screen's rectangle <paramref name="keptIn"/>; where no place clears them all, the one that leaves fewest under a
    /// control, and then fewest cut. It looks across, then up and down, then across again, and last off those lines. With the
    /// place comes its count: a marker cut counts 1, one under the mist <see cref="UnderMist"/>, one under a control
    /// <see cref="UnderControl"/>.
    /// </summary>
    private (Vector2 Position, int Left) NearestClear(
        Vector2 wanted, float size, IReadOnlyCollection<LayerImageItem> markers, Vector2 kept, Rect keptIn, bool mistCovers = true)
    {
        // In pixels, as the wished place shows them; a move of at most the window's width brings no others into sight.
        var pixelsPerWorld = screen.Height / (2 * size);
        var near = new Rect(-screen.Width, -screen.Width, 3 * screen.Width, screen.Height + 2 * screen.Width);

        // Plain arrays and loops: this runs as a flight begins, and queries over pairs of values compile there the first time.
        var discs = new Disc[markers.Count];
        var count = 0;
        var smallest = float.MaxValue;
        foreach (var region in markers)
        {
            var at = view.ScreenPointAt(region.GetNumberPosition(), wanted, size);
            if (!near.Contains(at))
                continue;
            discs[count++] = new Disc(at, region.Shape.MarkerRadius * pixelsPerWorld);
            smallest = MathF.Min(smallest, discs[count - 1].Radius);
        }

        if (count == 0)
            return (wanted, 0);
        var keptAt = view.ScreenPointAt(kept, wanted, size);
        var (free, chipsTop, round) = (view.FreeArea, view.MarkerArea.Min.Y, view.RoundButtonArea);

        // The top bar's mist is part of the bar: a marker seen through it reads as faded out, or as part of the bar.
        var barFoot = screen.Height - Sizes.TopBar * screen.PixelsPerUnit;
        var step = MathF.Max(smallest / 2, screen.Width / (2f * MaxClearingSteps));
        var reach = (int)MathF.Min(screen.Width / step, MaxClearingSteps);
        Vector2[]? offsets = null;

        int Cut(Vector2 shift, bool mistCovers)
        {
            var cut = 0;
            for (var i = 0; i < count; i++)
            {
                var (at, radius) = (discs[i].At, discs[i].Radius);
                var (left, right, low, high) = (at.X - shift.X - radius, at.X - shift.X + radius, at.Y - shift.Y - radius, at.Y - shift.Y + radius);
                var inSight = right > 0 && left < screen.Width && high > free.Min.Y && low < free.Max.Y;
                var underRound = right > round.Min.X && left < screen.Width && high > round.Min.Y && low < round.Max.Y;
                var underMist = mistCovers && right > 0 && left < screen.Width && high > free.Max.Y && low < barFoot;
                if (underRound || (inSight && low < chipsTop))
                    cut += UnderControl;
                else if (underMist)
                    cut += UnderMist;
                else if (inSight && (left < 0 || right > screen.Width || high > free.Max.Y))
                    cut++;
            }

            return cut;
        }

        if (!mistCovers)
            return Nearest(mistCovers: false);
        var (place, left) = Nearest(mistCovers: true);

        // Where the markers can keep off the bar's mist only by leaving most of those in sight out of it, as a group wider
        // than the view must, or by cutting more of them at the window's sides, some of them stay faded under the mist.
        if (left > 0 || 2 * Shown(ShiftTo(place)) < Shown(Vector2.Zero))
        {
            var blind = Nearest(mistCovers: false).Position;
            var blindLeft = Cut(ShiftTo(blind), mistCovers: true);
            if (2 * Shown(ShiftTo(place)) < Shown(Vector2.Zero) || left % UnderMist > blindLeft % UnderMist)
                (place, left) = (blind, blindLeft);
        }

        return (place, left);

        Vector2 ShiftTo(Vector2 position) => (position - wanted) * pixelsPerWorld;

        int Shown(Vector2 shift)
        {
            var shown = 0;
            for (var i = 0; i < count; i++)
            {
                var (at, radius) = (discs[i].At - shift, new Vector2(discs[i].Radius));
                shown += free.Contains(at - radius) && free.Contains(at + radius) ? 1 : 0;
            }

            return shown;
        }

        (Vector2 Position, int Left) Nearest(bool mistCovers)
        {
            var (best, fewest) = (wanted, Cut(Vector2.Zero, mistCovers));
            foreach (var axis in new[] { Vector2.UnitX, Vector2.UnitY, Vector2.UnitX })
            {
                var from = best;
                for (var k = 1; k <= 2 * reach && fewest > 0; k++)
                {
                    // 1, -1, 2, -2 and on: the nearest first.
                    var offset = axis * ((k + 1) / 2 * (k % 2 == 0 ? -1 : 1) * step / pixelsPerWorld);
                    var position = view.Clamped(from + offset, size);
                    var shift = ShiftTo(position);
                    if (!keptIn.Contains(keptAt - shift) || Cut(shift, mistCovers) is var cut && cut >= fewest)
                        continue;
                    (best, fewest) = (position, cut);
                }
            }

            // A place off both lines through the wished one, the nearest first.
            if (fewest > 0)
            {
                var nearest = best;
                foreach (var offset in offsets ??= OffLines(reach))
                {
                    var position = view.Clamped(wanted + offset * step / pixelsPerWorld, size);
                    var shift = ShiftTo(position);
                    if (!keptIn.Contains(keptAt - shift) || Cut(shift, mistCovers) is var cut && cut >= fewest)
                        continue;
                    (nearest, fewest) = (position, cut);
                    if (fewest == 0)
                        break;
                }

                best = nearest;
            }

            return (best, fewest);
        }
    }

    public void BringIntoView(IReadOnlyCollection<LayerImageItem> regions, bool all = false)
    {
        if (regions.Count == 0)
            return;

        // A marker counts as in view by its middle, or with all of them asked for only when its whole disc is clear of the
        // window's edges, the bars and the chips on the booster row; the view that is then moved to holds every disc whole.
        var free = view.MarkerArea;
        bool Shows(Vector2 point) => free.Contains(view.Camera.WorldToScreenPoint(point));
        var (shown, least, most) = (0, new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var region in regions)
        {
            var disc = Rect.Around(region.GetNumberPosition(), new Vector2(region.GetCircleScale()));
            shown += (all ? Shows(disc.Min) && Shows(disc.Max) : Shows(disc.Center)) ? 1 : 0;
            (least, most) = (Vector2.Min(least, disc.Min), Vector2.Max(most, disc.Max));
        }

        if (all ? shown == regions.Count : 2 * shown >= regions.Count)
            return;

        var bounds = Rect.FromCorners(least, most);
        var zoom = Math.Clamp(view.SizeToHold(bounds, free) / view.MaxSize, MathF.Min(view.ZoomCoef, 1), 1);
        GlideTo(zoom, view.PositionShowing(bounds.Center, zoom * view.MaxSize, area: free), GlideSpeed);
    }

    public void HideBorders(bool hidden) => camera.EnabledBorder(hidden);

    private void GlideTo(float zoom, Vector2 target, float speed)
    {
        _flight?.Stop();
        Zoom(zoom, speed, null);
        camera.OnTranslate(view.ZoomCoef > zoom, target.X, target.Y, speed);
    }

    private void Zoom(float target, float speed, Action? arrived) =>
        camera.OnZooming(view.ZoomCoef > target, target, speed, MathF.Abs(target - view.ZoomCoef), arrived);

    /// <summary>
    /// The steps off both lines through a place, up to <paramref name="reach"/> each way, the nearest first: sorted by their
    /// distance in one counting pass, so that of steps as near, the first made comes first.
    /// </summary>
    private static Vector2[] OffLines(int reach)
    {
        var starts = new int[2 * reach * reach + 2];
        for (var x = -reach; x <= reach; x++)
        {
            for (var y = -reach; y <= reach; y++)
            {
                if (x != 0 && y != 0)
                    starts[x * x + y * y + 1]++;
            }
        }

        for (var length = 1; length < starts.Length; length++)
            starts[length] += starts[length - 1];
        var offsets = new Vector2[4 * reach * reach];
        for (var x = -reach; x <= reach; x++)
        {
            for (var y = -reach; y <= reach; y++)
            {
                if (x != 0 && y != 0)
                    offsets[starts[x * x + y * y]++] = new Vector2(x, y);
            }
        }

        return offsets;
    }

    /// <summary>A marker's disc on the screen, in pixels.</summary>
    private readonly record struct Disc(Vector2 At, float Radius);
}
