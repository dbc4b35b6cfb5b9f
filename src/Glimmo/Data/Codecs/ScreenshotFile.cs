namespace Glimmo.Data;

/// <summary>
/// The file format of previews, covers and the player's own renders: raw RGBA rows, or <see cref="Signature"/> followed
/// by a PNG stream. Either way the top row comes first. The server wraps these files with <see cref="ClzfPlugin"/>.
/// </summary>
public static class ScreenshotFile
{
    public static ReadOnlySpan<byte> Signature => GameConstants.LodePngSignature;

    /// <summary>
    /// Without <paramref name="signFile"/> the result is a plain PNG. Null when the pixels cannot be encoded, or with
    /// <paramref name="checkEncoded"/> when the stream would not decode as this game reads it.
    /// </summary>
    public static byte[]? Encode(
        PixelImage image, bool signFile = true, bool checkEncoded = false, Action<string>? logError = null)
    {
        var png = PngEncoder.Encode(image.Pixels, image.Width, image.Height, logError);
        if (png is null || (checkEncoded && !LodePngPlugin.Reads(png, logError)))
            return null;
        return signFile ? [.. Signature, .. png] : png;
    }

    /// <summary>
    /// A PNG brings its own size. Raw rows are a square whose side follows from the length, unless the expected size
    /// is not square. Null when the bytes are no such image.
    /// </summary>
    public static PixelImage? Decode(byte[] file, int width = 0, int height = 0, Action<string>? logError = null)
    {
        if (file.AsSpan().StartsWith(Signature))
            return LodePngPlugin.Decode32(file, Signature.Length, logError);

        if (width == height)
            width = height = (int)Math.Sqrt(file.Length / Texture.BytesPerPixel);
        return PixelImage.Covers(file.Length, width, height) ? new PixelImage(file, width, height) : null;
    }

    /// <summary>As <see cref="Decode"/>, straight into a texture that is the caller's to release.</summary>
    /// <param name="atMost">The size is a ceiling too: a larger image is refused before it is decoded.</param>
    public static Texture? DecodeTexture(byte[] file, int width, int height, Action<string>? logError, bool atMost = false)
    {
        var png = file.AsSpan().StartsWith(Signature) ? file.AsSpan(Signature.Length) : default;
        var side = (uint)Math.Sqrt(file.Length / Texture.BytesPerPixel);
        var (actualWidth, actualHeight) = !png.IsEmpty ? PngLimits.Declared(png) ?? (0, 0)
            : width == height ? (side, side)
            : ((uint)width, (uint)height);
        if (atMost && (actualWidth > width || actualHeight > height))
        {
            logError?.Invoke($"An image of {actualWidth}x{actualHeight} is larger than the {width}x{height} that it is shown at.");
            return null;
        }

        return png.IsEmpty ? Decode(file, width, height)?.ToTexture() : LodePngPlugin.DecodeTexture(png, logError);
    }

    /// <summary>A copy with the rows in reverse order; null when there are too few pixels.</summary>
    public static PixelImage? Invert(PixelImage image)
    {
        if (!PixelImage.Covers(image.Pixels.Length, image.Width, image.Height))
            return null;

        var stride = image.Width * Texture.BytesPerPixel;
        var rows = new byte[stride * image.Height];
        for (var y = 0; y < image.Height; y++)
            Array.Copy(image.Pixels, y * stride, rows, (image.Height - 1 - y) * stride, stride);
        return image with { Pixels = rows };
    }
}
