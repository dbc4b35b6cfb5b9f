using SkiaSharp;

namespace Glimmo.Publisher;

internal static class Png
{
    /// <summary>Draws on a transparent canvas and encodes it.</summary>
    public static byte[] Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();

        // Flat facets pack well with one cheap filter; trying them all takes several times as long.
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3));
        return data!.ToArray();
    }
}
