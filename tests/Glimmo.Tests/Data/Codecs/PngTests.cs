/*
 * Covers PNG writing and reading through ScreenshotFile, which also handles signed and raw files,
 * and through LodePngPlugin beneath it. Images are encoded, read back by the same code or by
 * Texture, and compared byte for byte. Other cases damage the file or its header and expect null,
 * with a reason passed to the log callback.
 */
using System.Buffers.Binary;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public class PngTests
{
    /// <summary>
    /// Four different colours, so a flipped or mirrored image cannot compare equal.
    /// </summary>
    private static readonly PixelImage Flag = new([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 9, 9, 9, 255], 2, 2);

    [Fact]
    public void Another_decoder_reads_our_png_the_same_way_up()
    {
        using var texture = Texture.Decode(ScreenshotFile.Encode(Flag, signFile: false, checkEncoded: true))!;

        Assert.Equal(Flag.Pixels, texture.GetPixels());
    }

    [Fact]
    public void A_render_keeps_every_byte_through_its_file_see_through_pixels_included()
    {
        // Odd sizes, every level of alpha with colours under it, and noise that no filter predicts.
        var random = new Random(3);
        var pixels = new byte[37 * 23 * 4];
        random.NextBytes(pixels);
        for (var at = 0; at < 256; at++)
            pixels[at * 4 + 3] = (byte)at;
        var render = new PixelImage(pixels, 37, 23);

        var file = ScreenshotFile.Encode(render, checkEncoded: true)!;

        Assert.Equivalent(render, ScreenshotFile.Decode(file), strict: true);
        // One row more than the pixels fill, so encoding must give null.
        Assert.Null(ScreenshotFile.Encode(render with { Height = 24 }, logError: _ => { }));
    }

    [Fact]
    public void Signed_and_raw_files_give_the_same_image_whatever_square_was_expected()
    {
        var signed = ScreenshotFile.Encode(Flag)!;

        Assert.Equal("liblodepng"u8, signed.AsSpan(0, 10));
        // Raw pixels carry no size. 16 bytes are 4 pixels, which do not fill 512 by 512, so the
        // reader falls back to the 2 by 2 square they form.
        Assert.All([signed, Flag.Pixels], file => Assert.Equivalent(Flag, ScreenshotFile.Decode(file, 512, 512), strict: true));
        Assert.Equal(4, ScreenshotFile.Decode(Flag.Pixels, 4, 1)!.Width);
        // 4 by 2 needs 32 bytes and is no square, so there is no fallback.
        Assert.Null(ScreenshotFile.Decode(Flag.Pixels, 4, 2));
    }

    [Fact]
    public void Failures_give_nothing_and_say_why()
    {
        var log = new List<string>();

        Assert.Null(LodePngPlugin.Decode32(new byte[100], logError: log.Add));
        Assert.Null(LodePngPlugin.Encode32(Flag.Pixels, 2, 3, logError: log.Add));

        Assert.StartsWith("Decode32 Error: incorrect PNG signature", log[0]);
        Assert.StartsWith("Encode32 Error encode: ", log[1]);
    }

    [Fact]
    public void No_cut_or_flipped_bit_gives_a_wrong_image()
    {
        var file = LodePngPlugin.Encode32(Flag.Pixels, 2, 2)!;

        // Refusing a damaged file is fine, and so is reading it correctly; only different pixels
        // fail.
        Assert.All(Damage.Cuts(file).Concat(Damage.Flips(file)),
            damaged => Assert.Equal(Flag.Pixels, LodePngPlugin.Decode32(damaged)?.Pixels ?? Flag.Pixels));
    }

    [Theory]
    [InlineData(30_000, "too large")]
    [InlineData(1, "more data than pixels")]
    public void A_header_that_lies_about_the_size_is_refused_before_decoding(int side, string reason)
    {
        var file = LodePngPlugin.Encode32(new byte[256 * 256 * 4], 256, 256)!;
        // Width and height sit at bytes 16 and 20, after the 8-byte signature and the chunk's
        // length and type. The chunk's checksum is left stale, yet the one logged line must name
        // the size.
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(16), side);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(20), side);
        var log = new List<string>();

        Assert.Null(LodePngPlugin.Decode32(file, logError: log.Add));
        Assert.EndsWith(reason, Assert.Single(log));
    }
}
