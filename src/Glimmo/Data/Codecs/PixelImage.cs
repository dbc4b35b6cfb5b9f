namespace Glimmo.Data;

/// <summary>Rows of 8-bit RGBA with straight alpha, top row first.</summary>
public sealed record PixelImage(byte[] Pixels, int Width, int Height)
{
    /// <summary>Whether <paramref name="length"/> bytes are enough for an image of that size.</summary>
    public static bool Covers(int length, int width, int height) =>
        width > 0 && height > 0 && length / Texture.BytesPerPixel >= (long)width * height;

    public Texture ToTexture() => Texture.FromPixels(Width, Height, Pixels.AsSpan(0, Width * Height * Texture.BytesPerPixel));
}
