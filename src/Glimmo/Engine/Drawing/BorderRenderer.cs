using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>The outlines of the regions still to be coloured, which give a flower its shape in its screenshot.</summary>
internal sealed class BorderRenderer(PictureRegions regions, RegionPainter painter) : Renderer(Layers.Borders)
{
    protected override void Draw(SKCanvas canvas, CameraView view)
    {
        foreach (var region in regions.All.Where(region => !region.IsInScreenshots))
            painter.Outline(canvas, region, Colors.Ink.WithAlpha(0.3f));
    }
}
