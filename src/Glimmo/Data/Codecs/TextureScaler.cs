namespace Glimmo.Data;

/// <summary>Plain resampling. Thumbnails go through <see cref="TextureScalerPlugin"/>, which keeps their colours.</summary>
public static class TextureScaler
{
    /// <summary>
    /// <see cref="ImageFilterMode.Average"/> multiplies all but pure white, alpha included, by <paramref name="factor"/>.
    /// Null when a size makes no sense.
    /// </summary>
    public static byte[]? Resize(PixelImage source, int width, int height, ImageFilterMode filterMode, float factor)
    {
        var grid = new PixelGrid(source.Pixels, source.Width, source.Height);
        var reach = new Vector2((float)source.Width / width, (float)source.Height / height) / 2;
        return grid.Resample(width, height, filterMode switch
        {
            ImageFilterMode.Nearest => (x, y) => grid[(int)MathF.Round(x), (int)MathF.Round(y)],
            ImageFilterMode.Biliner => (x, y) => Vector4.Lerp(Along((int)y, x), Along((int)MathF.Ceiling(y), x), y % 1),
            _ => (x, y) => Dim(grid.Mean(new Vector2(x, y), reach, premultiplied: false)),
        });

        Vector4 Along(int row, float x) => Vector4.Lerp(grid[(int)x, row], grid[(int)MathF.Ceiling(x), row], x % 1);

        Vector4 Dim(Vector4 mean) => mean == Vector4.One ? mean : mean * factor;
    }
}
