/*
 * Draws what is coloured in two passes: first the camera's own FillTiles, then, straight onto the
 * canvas, each visible region whose reveal radius is above zero, cut to a growing or shrinking
 * circle. Each camera gets its tiles on first use, and Draw and PaintAhead share them. A changed
 * fill is passed on to the tiles of all cameras, while OnFrame watches for the picture becoming
 * complete or incomplete.
 */
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>Draws the coloured regions, and over them the circles of the running reveals.</summary>
internal sealed class RegionRenderer(PictureRegions regions, RegionPainter painter) : Renderer(Layers.LayerImage)
{
    private readonly Dictionary<Camera, FillTiles> _tiles = [];
    private bool _wantsSharpening;
    private bool _drawnDone;

    protected override void OnCreated()
    {
        regions.Changed += Invalidate;
        regions.FillChanged += OnFillChanged;
    }

    protected override void OnFrame()
    {
        // The pale regions lose their edges once the last region is coloured, and a restart gives them back.
        if (regions.AreAllColoured != _drawnDone)
        {
            _drawnDone = regions.AreAllColoured;
            foreach (var tiles in _tiles.Values)
                tiles.Clear();
            Invalidate();
        }

        // Draw sets this flag when a camera's tiles were stretched. Clearing it here asks for one
        // further frame, and that Draw sets it again only if they are still stretched.
        if (_wantsSharpening)
            Invalidate();
        _wantsSharpening = false;
    }

    protected override void Draw(SKCanvas canvas, CameraView view)
    {
        var tiles = TilesOf(view.Camera);
        using (new SKAutoCanvasRestore(canvas))
            tiles.Draw(canvas, view);
        // Or-ed, so that a camera with sharp tiles does not cancel the request of another.
        _wantsSharpening |= tiles.IsStretched;

        using var circle = new SKRoundRect();
        foreach (var region in regions.All)
        {
            if (region.RevealRadius <= 0 || !region.Shape.Bounds.Overlaps(view.Visible))
                continue;
            var (centre, radius) = (region.Shape.MarkerCentre, region.RevealRadius);
            circle.SetOval(SKRect.Create(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius));
            // Clips only ever intersect, so without a save and restore for each region the second
            // circle would be cut to its overlap with the first.
            canvas.Save();
            canvas.ClipRoundRect(circle, antialias: true);
            painter.FillOnStage(canvas, region, regions.AreAllColoured);
            canvas.Restore();
        }
    }

    protected override bool PaintAhead(CameraView view) => TilesOf(view.Camera).PaintAhead(view);

    private FillTiles TilesOf(Camera camera)
    {
        if (!_tiles.TryGetValue(camera, out var tiles))
            tiles = _tiles[camera] = Own(new FillTiles(regions, painter));
        return tiles;
    }

    private void OnFillChanged(LayerImageItem region)
    {
        foreach (var tiles in _tiles.Values)
            tiles.OnFillChanged(region);
    }
}
