using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>Draws a numbered dot on every open region. Those of the selected number wear a ring.</summary>
/// <param name="asLeaves">A garden picture's markers are leaves, and never grey.</param>
internal sealed class MarkerRenderer(PictureRegions regions, Font font, bool asLeaves, bool greyed) : Renderer(Layers.Numbers)
{
    private const float PopSeconds = 0.412f;
    private const float PulseSeconds = 0.8f;
    private const int Pulses = 3;

    // The share of its full size at which a marker of a number not selected is drawn.
    private const float UnselectedShare = 0.84f;

    private static readonly Curve Pop = Curve.Through((0, 0), (0.35f, 1.2f), (PopSeconds, 1));

    private readonly MarkerLook[] _looks = LooksOf(regions.Symbols, greyed && !asLeaves);
    private readonly Dictionary<LayerImageItem, double> _poppedAt = [];
    private readonly List<Marker> _unstamped = [];
    private readonly MarkerStamps _stamps = new();
    private readonly MarkerDigits _digits = new(font);
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKPaint _ring = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private readonly SKRoundRect _leaf = new();
    private double _lastPop;
    private float _lastScale;

    // Numbers read by the screen's layout units, however the window scales the screen.
    private float _pixelsPerCanvasUnit = 1;
    private (LayerImageItem Region, double Since)? _spotlight;

    protected override void OnCreated()
    {
        Own(_digits);
        Own(_stamps);
        Own(_paint);
        Own(_ring);
        Own(_leaf);
        regions.MarkerPopped += region => _poppedAt[region] = _lastPop = Time.Time - Time.DeltaTime;
        regions.Spotlit += region => _spotlight = (region, Time.Time);
    }

    protected override void OnFrame()
    {
        if (_spotlight is { } spot)
        {
            if (Time.Time - spot.Since >= Pulses * PulseSeconds)
                _spotlight = null;
            Invalidate();
        }

        if (_poppedAt.Count == 0)
            return;
        if (Time.Time - _lastPop >= PopSeconds)
            _poppedAt.Clear();
        Invalidate();
    }

    // All dots go first and then all digits, in pixels, so that each kind can be drawn as one batch.
    protected override void Draw(SKCanvas canvas, CameraView view)
    {
        var isZooming = view.PixelsPerUnit != _lastScale;
        _lastScale = view.PixelsPerUnit;
        _pixelsPerCanvasUnit = view.PixelsPerCanvasUnit;
        if (isZooming)
            _stamps.Clear();

        var toPixels = canvas.TotalMatrix;
        var useStamps = !isZooming && canvas.Context is null;
        canvas.ResetMatrix();
        _unstamped.Clear();
        foreach (var region in regions.All)
        {
            if (!region.ShowsMarker || MarkerOf(region, toPixels, view) is not { } marker)
                continue;
            if (useStamps && marker.Radius <= MarkerStamps.LargestRadius && !_poppedAt.ContainsKey(region))
                _stamps.Draw(canvas, marker, DrawWhole);
            else
                _unstamped.Add(marker);
        }

        _unstamped.ForEach(marker => DrawDot(canvas, marker));
        _unstamped.ForEach(marker => DrawDigits(canvas, marker));
        if (_spotlight is { } spot)
            DrawSpotlight(canvas, toPixels, view, spot.Region, (float)(Time.Time - spot.Since));
    }

    /// <summary>Rings that widen from the marker and fade, one after the other, in the colour that acts.</summary>
    private void DrawSpotlight(SKCanvas canvas, SKMatrix toPixels, CameraView view, LayerImageItem region, float age)
    {
        var centre = toPixels.MapPoint(region.Shape.MarkerCentre.X, region.Shape.MarkerCentre.Y);
        var radius = region.Shape.MarkerRadius * view.PixelsPerUnit;
        var pulse = age % PulseSeconds / PulseSeconds;
        var eased = Curve.EaseOut.Evaluate(pulse);
        var width = MathF.Max(3, radius * 0.25f);
        _ring.StrokeWidth = width * (1 - 0.5f * eased);
        _ring.Color = Colors.Accent.WithAlpha(1 - pulse).ToSkia();
        canvas.DrawCircle(centre, radius + width + eased * MathF.Max(36, 1.6f * radius), _ring);
    }

    /// <summary>How large a marker is drawn, before it pops: a marker of the selected number stands out at its full size.</summary>
    public static float DrawnRadius(LayerImageItem region, PictureRegions regions) =>
        region.Shape.MarkerRadius * (region.SymbolItem == regions.Selected ? 1 : UnselectedShare);

    /// <summary>Null when it is out of sight. Place and size are rounded as a stamp needs them.</summary>
    private Marker? MarkerOf(LayerImageItem region, SKMatrix toPixels, CameraView view)
    {
        var isSelected = region.SymbolItem == regions.Selected;
        var (centre, radius) = (region.Shape.MarkerCentre, DrawnRadius(region, regions));
        if (_poppedAt.TryGetValue(region, out var since))
            radius *= Pop.Evaluate((float)(Time.Time - since));
        if (!view.Visible.Grow(radius).Contains(centre))
            return null;
        if (regions.KeptClear is { } clear && clear.Covers(centre, radius))
            return null;
        var place = Vector2.Round(centre * new Vector2(toPixels.ScaleX, toPixels.ScaleY) + new Vector2(toPixels.TransX, toPixels.TransY));
        return new Marker(region.SymbolItem.TextureId, isSelected, place, MathF.Round(2 * radius * view.PixelsPerUnit) / 2);
    }

    private void DrawWhole(SKCanvas canvas, Marker marker)
    {
        DrawDot(canvas, marker);
        DrawDigits(canvas, marker);
    }

    private void DrawDigits(SKCanvas canvas, Marker marker)
    {
        _paint.Color = _looks[marker.Number - 1].Digits.ToSkia();
        var radius = marker.Radius * (marker.IsSelected ? 0.8f : 0.95f);
        _digits.Draw(canvas, marker.Number, marker.Centre, radius, _paint, _pixelsPerCanvasUnit);
    }

    private void DrawDot(SKCanvas canvas, Marker marker)
    {
        var (look, centre, radius) = (_looks[marker.Number - 1], marker.Centre, marker.Radius);
        if (marker.IsSelected)
        {
            // A ring of at least a pixel and a bit, so that the current number's dots are found in the widest view too.
            DrawShape(canvas, centre, radius + Math.Clamp(radius * 0.15f, 1.25f, 1.5f), Colors.Ink);
            DrawShape(canvas, centre, radius * 0.89f, Color.White);
            radius *= 0.8f;
        }

        if (look.Rim is { } rim)
        {
            DrawShape(canvas, centre, radius, rim);
            radius -= MathF.Max(1.2f, radius * 0.09f);
        }

        DrawShape(canvas, centre, radius, look.Dot);
    }

    private void DrawShape(SKCanvas canvas, SKPoint centre, float radius, Color color)
    {
        _paint.Color = color.ToSkia();
        if (!asLeaves)
        {
            canvas.DrawCircle(centre, radius, _paint);
            return;
        }

        var half = radius * 0.86f;
        var (round, tip) = (new SKPoint(half, half), new SKPoint(half * 0.2f, half * 0.2f));
        _leaf.SetRectRadii(SKRect.Create(centre.X - half, centre.Y - half, 2 * half, 2 * half), [round, tip, round, tip]);
        canvas.DrawRoundRect(_leaf, _paint);
    }

    // A loop, not a query: a query making values has its code compiled the first time it runs, in the frame that opens the
    // first picture.
    private static MarkerLook[] LooksOf(IReadOnlyList<LayerSymbolItem> symbols, bool greyed)
    {
        var looks = new MarkerLook[symbols.Count];
        for (var i = 0; i < looks.Length; i++)
            looks[i] = MarkerLook.Of(symbols[i].Color, greyed);
        return looks;
    }
}
