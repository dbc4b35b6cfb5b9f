/*
 * Checks the resampling filters on single rows of pixels, small enough to work out by hand,
 * through both TextureScaler and TextureScalerPlugin.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public class TextureScalerTests
{
    /// <summary>
    /// Nearest takes source pixels 0 and 2 of four. Bilinear samples at 0, 0.5, 1 and 1.5, the last
    /// held at the edge, hence 100 twice.
    /// </summary>
    [Theory]
    [InlineData(ImageFilterMode.Nearest, new byte[] { 10, 20, 30, 40 }, new byte[] { 10, 30 })]
    [InlineData(ImageFilterMode.Biliner, new byte[] { 0, 100 }, new byte[] { 0, 50, 100, 100 })]
    [InlineData(ImageFilterMode.Average, new byte[] { 255, 100, 60, 0 }, new byte[] { 255, 40 })]
    public void A_row_is_resampled_by_its_filter(ImageFilterMode mode, byte[] row, byte[] expected)
    {
        var scaled = TextureScaler.Resize(new PixelImage(Greys(row), row.Length, 1), expected.Length, 1, mode, 0.5f);

        Assert.Equal(Greys(expected), scaled);
    }

    [Fact]
    public void A_thumbnail_keeps_its_colours_and_gets_no_dark_rim()
    {
        byte[] row = [200, 100, 0, 255, 100, 100, 0, 255, 0, 200, 0, 254, 0, 0, 0, 0];

        var scaled = TextureScalerPlugin.ResizeTextureBytes(row, 4, 1, 2, 1, ImageFilterMode.Average, 0.9f);

        // Colours are weighted by alpha: the clear black pixel halves the alpha to 127 but leaves
        // green at 200 instead of 100.
        Assert.Equal([150, 100, 0, 255, 0, 200, 0, 127], scaled);
        Assert.Null(TextureScalerPlugin.ResizeTextureBytes(row, 4, 2, 2, 1, ImageFilterMode.Average, 0.9f));
    }

    private static byte[] Greys(byte[] levels) => [.. levels.SelectMany(level => Enumerable.Repeat(level, 4))];
}
