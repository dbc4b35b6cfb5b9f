using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>Draws a numbered dot on every open region. Those of the selected number wear a ring.</summary>
/// <param name="asLeaves">A garden picture's markers are leaves, and never grey.</param>
internal sealed class MarkerRenderer(PictureRegions regions, Font font, bool asLeaves, bool greyed) : Renderer(Layers.Numbers)
{
    private const float PopSeconds = 0.412f;

    private static readonly Curve Pop = Curve.Through((0, 0), (0.35f, 1.2f), (PopSeconds, 1));

    private readonly MarkerLook[] _looks =
        [.. regions.Symbols.Select(symbol => MarkerLook.Of(symbol.Color, greyed && !asLeaves))];
    private readonly Dictionary<LayerImageItem, double> _poppedAt = [];
    private readonly List<(LayerSymbolItem Symbol, SKPoint Centre, float Radius)> _shown = [];
    private readonly MarkerDigits _digits = new(font);
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKRoundRect _leaf = new();
    private double _lastPop;

    protected override void OnCreated()
    {
        Own(_digits);
        Own(_paint);
        Own(_leaf);
        regions.MarkerPopped += region => _poppedAt[region] = _lastPop = Time.Time - Time.DeltaTime;
    }

    protected override void OnFrame()
    {
        if (_poppedAt.Count == 0)
            return;
        if (Time.Time - _lastPop >= PopSeconds)
            _poppedAt.Clear();
        Invalidate();
    }

    // All dots go first and then all digits, in pixels, so that each kind can be drawn as one batch.
    protected override void Draw(SKCanvas canvas, CameraView view)
    {
        CollectShown(canvas.TotalMatrix, view);
        canvas.ResetMatrix();
        foreach (var (symbol, centre, radius) in _shown)
            DrawDot(canvas, symbol, centre, radius);
        foreach (var (symbol, centre, radius) in _shown)
        {
            _paint.Color = LookOf(symbol).Digits.ToSkia();
            _digits.Draw(canvas, symbol.TextureId, centre, radius * (symbol == regions.Selected ? 0.8f : 0.95f), _paint);
        }
    }

    private MarkerLook LookOf(LayerSymbolItem symbol) => _looks[symbol.TextureId - 1];

    private void CollectShown(SKMatrix toPixels, CameraView view)
    {
        _shown.Clear();
        foreach (var region in regions.All)
        {
            if (!region.ShowsMarker)
                continue;
            var (centre, radius) = (region.Shape.MarkerCentre, region.Shape.MarkerRadius);
            if (region.SymbolItem != regions.Selected)
                radius *= 0.84f;
            if (_poppedAt.TryGetValue(region, out var since))
                radius *= Pop.Evaluate((float)(Time.Time - since));
            if (view.Visible.Grow(radius).Contains(centre))
                _shown.Add((region.SymbolItem, toPixels.MapPoint(centre.X, centre.Y), radius * view.PixelsPerUnit));
        }
    }

    private void DrawDot(SKCanvas canvas, LayerSymbolItem symbol, SKPoint centre, float radius)
    {
        var look = LookOf(symbol);
        if (symbol == regions.Selected)
        {
            DrawShape(canvas, centre, radius + MathF.Min(radius * 0.15f, 1.5f), Colors.Ink);
            DrawShape(canvas, centre, radius * 0.89f, Color.White);
            radius *= 0.8f;
        }

        if (look.Rim is { } rim)
        {
            DrawShape(canvas, centre, radius, rim);
            radius -= MathF.Max(0.8f, radius * 0.05f);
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
}
