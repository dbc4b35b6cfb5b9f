using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>The off-screen camera whose captured block is the picture, edge to edge.</summary>
public sealed class ScreenshotCamera(GameConfig config, SceneRoot root)
{
    // A hair less than the picture, so that rounding leaves no see-through line along an edge.
    private const float Framed = RegionShape.PictureSide * 0.998f;
    private const float ViewSide = Framed / ScreenCaptureManager.SizeKoef;

    // The block starts a little before the place that would centre it.
    private const float OffCentre = ViewSide * (0.5f - ScreenCaptureManager.ZoneCoef) - Framed / 2;

    public Camera Camera { get; } = root.Node.AddChild(new Node("ScreenshotCamera")).Add(new Camera(Layers.Image, Layers.Borders)
    {
        Enabled = false,
        OrthographicSize = ViewSide / 2,
        Position = config.AssetImagePosition + new Vector2(OffCentre),
    });
}
