using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>The picture as its gallery card shows it: what is coloured, on a pale version of the rest.</summary>
internal sealed class ScreenshotRenderer(PictureRegions regions, RegionPainter painter) : Renderer(Layers.Image)
{
    protected override void Draw(SKCanvas canvas, CameraView view)
    {
        foreach (var region in regions.All.Where(region => !region.IsInScreenshots))
            painter.Fill(canvas, region, Color.Lerp(region.SymbolItem.Color, Color.White, 0.76f));
        foreach (var region in regions.All.Where(region => region.IsInScreenshots))
            painter.Fill(canvas, region);
    }
}
