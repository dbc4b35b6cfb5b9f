using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>Draws single regions of one picture on a canvas in world units, keeping their paths.</summary>
internal sealed class RegionPainter(int regionCount) : IDisposable
{
    private readonly SKPath?[] _paths = new SKPath?[regionCount];
    private readonly SKPaint _fill = new();
    private readonly SKPaint _edge = new() { IsAntialias = true, IsStroke = true, StrokeWidth = 0 };

    private const float PaleEdge = 0.16f;

    /// <summary>
    /// Smoothed fills would leave a hairline of the background between neighbours. Unsmoothed ones tile exactly, and a
    /// smoothed line along the edge hides their steps.
    /// </summary>
    public void Fill(SKCanvas canvas, LayerImageItem region, Color color)
    {
        _fill.Color = color.ToSkia();
        canvas.DrawPath(PathOf(region), _fill);
        Outline(canvas, region, color);
    }

    public void Fill(SKCanvas canvas, LayerImageItem region) => Fill(canvas, region, region.SymbolItem.Color);

    /// <summary>
    /// As the player sees it: while the picture is coloured, a region too pale to be told from the pale stage keeps a soft
    /// edge a shade darker, so that a coloured white shows as facets and not as a hole. The finished picture shows its own
    /// colours alone.
    /// </summary>
    public void FillOnStage(SKCanvas canvas, LayerImageItem region, bool pictureDone)
    {
        var color = region.SymbolItem.Color;
        _fill.Color = color.ToSkia();
        canvas.DrawPath(PathOf(region), _fill);
        Outline(canvas, region, IsPale(color) && !pictureDone ? Color.Lerp(color, Colors.Ink, PaleEdge) : color);
    }

    /// <summary>One pixel wide at any zoom.</summary>
    public void Outline(SKCanvas canvas, LayerImageItem region, Color color)
    {
        _edge.Color = color.ToSkia();
        canvas.DrawPath(PathOf(region), _edge);
    }

    public void Dispose()
    {
        Array.ForEach(_paths, path => path?.Dispose());
        _fill.Dispose();
        _edge.Dispose();
    }

    private static bool IsPale(Color color) => color.R + color.G + color.B > 2.55f;

    private static SKPath BuildPath(RegionShape shape)
    {
        using var builder = new SKPathBuilder();
        foreach (var ring in shape.RingPoints())
            builder.AddPoly(ring, true);
        return builder.Detach();
    }

    private SKPath PathOf(LayerImageItem region) => _paths[region.Id] ??= BuildPath(region.Shape);
}
