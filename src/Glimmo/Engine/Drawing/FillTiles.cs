using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>
/// The coloured regions as one camera sees them, kept in square tiles of pixels. A pan only copies tiles, a newly coloured
/// region is drawn into the few that it touches, and during a zoom they are stretched a little before they are drawn afresh.
/// A view that is only recorded, for a worker to make into pixels, paints few tiles a drawing: the regions still to be painted
/// into the others are recorded over them, clipped to each tile, which gives the same pixels. A replay then leaves the
/// painting of a video's tiles spread over its frames instead of on the frames where many regions end their reveals.
/// </summary>
internal sealed class FillTiles(PictureRegions regions, RegionPainter painter) : IDisposable
{
    private const int Side = 256;
    private const int SpareTiles = 24;
    private const float LargestStretch = 1.35f;

    /// <summary>For a recorded view: the tiles painted in one drawing, those with the most regions waiting first.</summary>
    private const int TilesPaintedWhenRecorded = 2;

    /// <summary>The tiles painted in one call ahead of a drawing.</summary>
    private const int TilesPaintedAhead = 2;

    private readonly Dictionary<Vector2Int, Tile> _tiles = [];
    private float _pixelsPerUnit;
    private float _lastDrawnAt;

    /// <summary>The last drawing was stretched, and wants another one to be sharp.</summary>
    public bool IsStretched => _lastDrawnAt != _pixelsPerUnit;

    private float TileUnits => Side / _pixelsPerUnit;

    public void Draw(SKCanvas canvas, CameraView view)
    {
        var stretch = view.PixelsPerUnit / _pixelsPerUnit;
        var hasSettled = view.PixelsPerUnit == _lastDrawnAt;
        if (stretch != 1 && (hasSettled || stretch is > LargestStretch or < 1 / LargestStretch))
        {
            Clear();
            (_pixelsPerUnit, stretch) = (view.PixelsPerUnit, 1);
        }
        _lastDrawnAt = view.PixelsPerUnit;

        // On whole pixels the tiles are copied as they are, which is both sharp and fast.
        var origin = canvas.TotalMatrix.MapPoint(0, 0);
        canvas.SetMatrix(SKMatrix.CreateScaleTranslation(stretch, stretch, MathF.Round(origin.X), MathF.Round(origin.Y)));
        var sampling = new SKSamplingOptions(stretch == 1 ? SKFilterMode.Nearest : SKFilterMode.Linear);
        var shown = PlacesUnder(view.Visible).Select(place => (Place: place, Tile: TileAt(place))).ToList();
        var painted = view.IsRecorded ? MostWaiting(shown, TilesPaintedWhenRecorded) : shown;
        foreach (var (place, tile) in painted)
            Paint(place, tile);
        foreach (var (place, tile) in shown)
        {
            if (tile.Image is { } image)
                canvas.DrawImage(image, place.X * Side, -(place.Y + 1) * Side, sampling);
            if (tile.Pending.Count > 0)
                DrawPending(canvas, place, tile);
        }

        if (_tiles.Count > shown.Count + SpareTiles)
            Drop([.. _tiles.Keys.Except(shown.Select(at => at.Place))]);
    }

    /// <summary>
    /// Paints a few of the tiles that a drawing of the view would, those with the most regions waiting first, so that the
    /// drawing finds them done; the view's scale is taken as the tiles' own. True while some are left.
    /// </summary>
    public bool PaintAhead(CameraView view)
    {
        if (view.PixelsPerUnit != _pixelsPerUnit)
        {
            Clear();
            _pixelsPerUnit = view.PixelsPerUnit;
        }

        _lastDrawnAt = _pixelsPerUnit;
        List<(Vector2Int Place, Tile Tile)> shown = [];
        foreach (var place in PlacesUnder(view.Visible))
            shown.Add((place, TileAt(place)));
        foreach (var (place, tile) in MostWaiting(shown, TilesPaintedAhead))
            Paint(place, tile);
        return MostWaiting(shown, 1).Count > 0;
    }

    public void OnFillChanged(LayerImageItem region)
    {
        if (_tiles.Count == 0)
            return;
        if (!region.IsFilled)
        {
            Drop(PlacesUnder(region.Shape.Bounds));
            return;
        }

        foreach (var place in PlacesUnder(region.Shape.Bounds))
            _tiles.GetValueOrDefault(place)?.Pending.Add(region);
    }

    public void Dispose() => Clear();

    /// <summary>Paints every tile afresh when it is next drawn.</summary>
    public void Clear() => Drop([.. _tiles.Keys]);

    private void Drop(IEnumerable<Vector2Int> places)
    {
        foreach (var place in places)
        {
            if (_tiles.Remove(place, out var tile))
                tile.Dispose();
        }
    }

    /// <summary>An edge reaches a pixel beyond its region.</summary>
    private Rect WithEdge(Rect area) => area.Grow(1 / _pixelsPerUnit);

    private IEnumerable<Vector2Int> PlacesUnder(Rect area)
    {
        area = WithEdge(area);
        var (first, last) = (area.Min / TileUnits, area.Max / TileUnits);
        for (var y = (int)MathF.Floor(first.Y); y <= last.Y; y++)
        {
            for (var x = (int)MathF.Floor(first.X); x <= last.X; x++)
                yield return new Vector2Int(x, y);
        }
    }

    /// <summary>Makes the tile at a place when there is none, with every filled region in it waiting to be painted.</summary>
    private Tile TileAt(Vector2Int place)
    {
        if (!_tiles.TryGetValue(place, out var tile))
        {
            var area = WithEdge(new Rect(new Vector2(place.X, place.Y) * TileUnits, new Vector2(TileUnits)));
            tile = _tiles[place] = new Tile();
            tile.Pending.AddRange(regions.All.Where(region => region.IsFilled && region.Shape.Bounds.Overlaps(area)));
        }

        return tile;
    }

    private void Paint(Vector2Int place, Tile tile)
    {
        if (tile.Pending.Count == 0)
            return;
        tile.Paint(painter, regions.AreAllColoured, WorldToTile(place));
    }

    /// <summary>The regions that wait for a tile, drawn over it as painting them into it would have.</summary>
    private void DrawPending(SKCanvas canvas, Vector2Int place, Tile tile)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(SKRect.Create(place.X * Side, -(place.Y + 1) * Side, Side, Side));
        canvas.Translate(place.X * Side, -(place.Y + 1) * Side);
        canvas.Concat(WorldToTile(place));
        tile.Pending.ForEach(region => painter.FillOnStage(canvas, region, regions.AreAllColoured));
    }

    private SKMatrix WorldToTile(Vector2Int place) =>
        SKMatrix.CreateScaleTranslation(_pixelsPerUnit, -_pixelsPerUnit, -place.X * Side, (place.Y + 1) * Side);

    /// <summary>
    /// The tiles with the most regions waiting, the most first and of as many the first shown; a plain loop, since a sort of
    /// these pairs would compile in the replay's first recorded frame.
    /// </summary>
    private static List<(Vector2Int Place, Tile Tile)> MostWaiting(List<(Vector2Int Place, Tile Tile)> shown, int count)
    {
        var chosen = new bool[shown.Count];
        List<(Vector2Int Place, Tile Tile)> most = [];
        while (most.Count < count)
        {
            var best = -1;
            for (var index = 0; index < shown.Count; index++)
            {
                if (!chosen[index] && shown[index].Tile.Pending.Count > (best < 0 ? 0 : shown[best].Tile.Pending.Count))
                    best = index;
            }

            if (best < 0)
                break;
            chosen[best] = true;
            most.Add(shown[best]);
        }

        return most;
    }

    /// <summary>Holds no pixels until a region lies in it.</summary>
    private sealed class Tile : IDisposable
    {
        private SKSurface? _surface;

        public List<LayerImageItem> Pending { get; } = [];

        public SKImage? Image { get; private set; }

        public void Paint(RegionPainter painter, bool pictureDone, SKMatrix worldToTile)
        {
            Image?.Dispose();
            _surface ??= SKSurface.Create(new SKImageInfo(Side, Side));
            var canvas = _surface.Canvas;
            canvas.SetMatrix(worldToTile);
            Pending.ForEach(region => painter.FillOnStage(canvas, region, pictureDone));
            Pending.Clear();
            Image = _surface.Snapshot();
        }

        public void Dispose()
        {
            Image?.Dispose();
            _surface?.Dispose();
        }
    }
}
