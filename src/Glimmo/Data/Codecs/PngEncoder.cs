using SkiaSharp;

namespace Glimmo.Data;

/// <summary>
/// Writes RGBA rows as PNG through the drawing library. The player's renders are flat facets, which one cheap filter and
/// quick compression pack nearly as well as a thorough encoder, in a fraction of its time: 5 to 8 ms for a render 1080
/// pixels square against 80 to 140, for files about a third larger. Safe to call from any thread.
/// </summary>
public static class PngEncoder
{
    private static readonly SKPngEncoderOptions Quick = new(SKPngEncoderFilterFlags.Sub, 3);

    /// <summary>The bytes are taken as they are, unpremultiplied, top row first. Null, and a line to the log, on failure.</summary>
    public static unsafe byte[]? Encode(ReadOnlySpan<byte> pixels, int width, int height, Action<string>? logError = null)
    {
        if (!PixelImage.Covers(pixels.Length, width, height))
        {
            logError?.Invoke($"PNG not encoded: {pixels.Length} bytes are not {width}x{height} pixels");
            return null;
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* rows = pixels)
        {
            using var pixmap = new SKPixmap(info, (nint)rows, width * Texture.BytesPerPixel);
            using var png = pixmap.Encode(Quick);
            if (png is null)
                logError?.Invoke($"PNG not encoded: the drawing library refused {width}x{height} pixels");
            return png?.ToArray();
        }
    }
}
