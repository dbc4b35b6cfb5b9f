namespace Glimmo.Data;

/// <summary>RGBA bytes seen as pixels whose four channels run from 0 to 1.</summary>
internal readonly record struct PixelGrid(byte[] Pixels, int Width, int Height)
{
    public Vector4 this[int x, int y]
    {
        get
        {
            var at = (Math.Min(y, Height - 1) * Width + Math.Min(x, Width - 1)) * Texture.BytesPerPixel;
            return new Vector4(Pixels[at], Pixels[at + 1], Pixels[at + 2], Pixels[at + 3]) / 255;
        }
    }

    /// <summary>
    /// New pixels, each sampled at the place of its upper left corner in this grid. Null when a size makes no sense.
    /// </summary>
    public byte[]? Resample(int width, int height, Func<float, float, Vector4> sample)
    {
        if (!PixelImage.Covers(Pixels.Length, Width, Height) || !PixelImage.Covers(Array.MaxLength, width, height))
            return null;

        var result = new byte[width * height * Texture.BytesPerPixel];
        for (var index = 0; index < width * height; index++)
        {
            var colour = sample(index % width * (float)Width / width, index / width * (float)Height / height);
            colour = Vector4.Clamp(colour, Vector4.Zero, Vector4.One) * 255;
            for (var channel = 0; channel < Texture.BytesPerPixel; channel++)
                result[index * Texture.BytesPerPixel + channel] = (byte)MathF.Round(colour[channel]);
        }

        return result;
    }

    /// <summary>The mean of the pixels that a window touches, optionally with colours weighted by their alpha.</summary>
    public Vector4 Mean(Vector2 centre, Vector2 reach, bool premultiplied)
    {
        var left = Math.Max((int)MathF.Floor(centre.X - reach.X), 0);
        var top = Math.Max((int)MathF.Floor(centre.Y - reach.Y), 0);
        var right = Math.Max(Math.Min((int)MathF.Ceiling(centre.X + reach.X), Width), left + 1);
        var bottom = Math.Max(Math.Min((int)MathF.Ceiling(centre.Y + reach.Y), Height), top + 1);

        var sum = Vector4.Zero;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var pixel = this[x, y];
                sum += premultiplied ? (pixel * pixel.W) with { W = pixel.W } : pixel;
            }
        }

        return sum / ((right - left) * (bottom - top));
    }
}
