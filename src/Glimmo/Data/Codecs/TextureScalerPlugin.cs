namespace Glimmo.Data;

/// <summary>Makes the smaller sizes of a screenshot. Safe to call from any thread.</summary>
public static class TextureScalerPlugin
{
    /// <summary>
    /// With <see cref="ImageFilterMode.Average"/>, <paramref name="factor"/> is how much of its footprint a new pixel
    /// averages: below 1 is crisper. Null when a size makes no sense.
    /// </summary>
    public static byte[]? ResizeTextureBytes(
        byte[] source, int inWidth, int inHeight, int sizeWidth, int sizeHeight, ImageFilterMode filterMode, float factor)
    {
        if (filterMode != ImageFilterMode.Average)
            return TextureScaler.Resize(new PixelImage(source, inWidth, inHeight), sizeWidth, sizeHeight, filterMode, factor);

        var grid = new PixelGrid(source, inWidth, inHeight);
        var half = new Vector2((float)inWidth / sizeWidth, (float)inHeight / sizeHeight) / 2;
        return grid.Resample(sizeWidth, sizeHeight, (x, y) =>
        {
            // Weighted by alpha, so that a flower on nothing gets no dark rim.
            var mean = grid.Mean(new Vector2(x, y) + half, half * factor, premultiplied: true);
            return mean.W > 0 ? (mean / mean.W) with { W = mean.W } : Vector4.Zero;
        });
    }
}
