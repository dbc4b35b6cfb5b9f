/*
 * Walks the image pixel by pixel, finds the block that covers each one and works out its alpha and
 * its colour from two separate 64-bit words. The colour word tells its own mode: two halves with a
 * base colour each, or T, H or planar when a shifted base colour overflows. Nothing is kept from
 * one pixel to the next.
 */
using System.Buffers.Binary;
using Rgb = System.Numerics.Vector3;

namespace Glimmo.Data;

/// <summary>Unpacks ETC2 RGBA8: blocks of 4 by 4 pixels in 16 bytes, alpha first, pixels numbered down the columns.</summary>
public static class Etc2
{
    private const int BlockSide = 4;
    private const int BlockLength = 16;

    /// <summary>
    /// Sixteen rows of four. Only the upward steps are stored, since the downward one is -step - 1:
    /// 2 pairs with -3.
    /// </summary>
    private static ReadOnlySpan<byte> AlphaSteps =>
    [
        2, 5, 8, 14, 2, 6, 9, 12, 1, 4, 7, 12, 1, 3, 5, 12, 2, 5, 7, 11, 2, 6, 8, 10, 3, 6, 7, 10, 2, 4, 7, 10,
        1, 5, 7, 9, 1, 4, 7, 9, 1, 3, 7, 9, 1, 4, 6, 9, 2, 3, 6, 9, 0, 1, 2, 9, 3, 5, 7, 8, 2, 4, 6, 8,
    ];

    private static ReadOnlySpan<byte> ShadeSteps => [2, 8, 5, 17, 9, 29, 13, 42, 18, 60, 24, 80, 33, 106, 47, 183];

    private static ReadOnlySpan<byte> Distances => [3, 6, 11, 16, 23, 32, 41, 64];

    /// <summary>
    /// A square's side follows from the length, whatever square was expected. Null when there are too few bytes.
    /// </summary>
    public static PixelImage? Decode(ReadOnlySpan<byte> blocks, int width, int height)
    {
        // A block spends 16 bytes on 16 pixels, so bytes equal pixels: 65536 bytes give a side of
        // 256.
        if (width == height)
            width = height = (int)Math.Sqrt(blocks.Length);
        var (columns, rows) = ((width + BlockSide - 1) / BlockSide, (height + BlockSide - 1) / BlockSide);
        if (width <= 0 || height <= 0 || (long)columns * rows * BlockLength > blocks.Length)
            return null;

        var pixels = new byte[width * height * Texture.BytesPerPixel];
        for (var at = 0; at < width * height; at++)
        {
            var (y, x) = Math.DivRem(at, width);
            var block = blocks[((y / BlockSide * columns + x / BlockSide) * BlockLength)..];
            var colour = new Vector4(
                Colour(new Bits(block[8..]), x % BlockSide, y % BlockSide), Alpha(new Bits(block), x % BlockSide, y % BlockSide));
            // Shades and distances can push a channel below 0 or above 255, and without the clamp
            // the cast would not saturate.
            for (var channel = 0; channel < Texture.BytesPerPixel; channel++)
                pixels[at * Texture.BytesPerPixel + channel] = (byte)Math.Clamp(colour[channel], 0, 255);
        }

        return new PixelImage(pixels, width, height);
    }

    private static int Alpha(Bits bits, int x, int y)
    {
        // The first pixel has the highest three of the 48 index bits, from bit 45, and the last
        // pixel the lowest, from bit 0.
        var index = bits[45 - 3 * (x * BlockSide + y), 3];
        var step = AlphaSteps[bits[48, 4] * 4 + index % 4];
        return bits[56, 8] + bits[52, 4] * (index < 4 ? -step - 1 : step);
    }

    private static Rgb Colour(Bits bits, int x, int y)
    {
        var index = bits[16 + x * BlockSide + y, 1] * 2 + bits[x * BlockSide + y, 1];
        // Bit 32 splits the block into left and right halves when 0, into top and bottom when 1.
        var secondHalf = (bits[32, 1] == 0 ? x : y) >= 2;
        var shade = new Rgb(ShadeSteps[bits[secondHalf ? 34 : 37, 3] * 2 + index % 2] * (index < 2 ? 1 : -1));
        if (bits[33, 1] == 0)
        {
            var at = secondHalf ? 40 : 44;
            return shade + Four(bits[at + 16, 4], bits[at + 8, 4], bits[at, 4]);
        }

        // A difference that leaves the range of its channel selects one of three other modes.
        var (red, green, blue) = (Shifted(56), Shifted(48), Shifted(40));
        if (red is < 0 or > 31)
            return TMode(bits, index);
        if (green is < 0 or > 31)
            return HMode(bits, index);
        if (blue is < 0 or > 31)
            return Planar(bits, x, y);
        return shade + (secondHalf ? Five(red, green, blue) : Five(bits[59, 5], bits[51, 5], bits[43, 5]));

        // The shifts by 29 extend the sign of three bits: 7 becomes -1, which takes a base of 0
        // out of range.
        int Shifted(int at) => bits[at + 3, 5] + (bits[at, 3] << 29 >> 29);
    }

    /// <summary>
    /// Index 0 takes the first colour as it is; 1, 2 and 3 take the second with the distance added,
    /// left out and subtracted.
    /// </summary>
    private static Rgb TMode(Bits bits, int index) => index == 0
        ? Four(bits[59, 2] << 2 | bits[56, 2], bits[52, 4], bits[48, 4])
        : Four(bits[44, 4], bits[40, 4], bits[36, 4]) + new Rgb(Distances[bits[34, 2] << 1 | bits[32, 1]] * (2 - index));

    private static Rgb HMode(Bits bits, int index)
    {
        var first = bits[56, 7] << 5 | bits[51, 2] << 3 | bits[47, 3];
        var second = bits[35, 12];
        // Only two bits of the distance's index are stored; the order of the two colours supplies
        // the lowest.
        var distance = Distances[bits[34, 1] << 2 | bits[32, 1] << 1 | (first >= second ? 1 : 0)];
        var colour = index < 2 ? first : second;
        return Four(colour >> 8, colour >> 4 & 15, colour & 15) + new Rgb(index % 2 == 0 ? distance : -distance);
    }

    private static Rgb Planar(Bits bits, int x, int y)
    {
        var origin = Corner(bits[57, 6], bits[56, 1] << 6 | bits[49, 6], bits[48, 1] << 5 | bits[43, 2] << 3 | bits[39, 3]);
        var right = Corner(bits[34, 5] << 1 | bits[32, 1], bits[25, 7], bits[19, 6]);
        var below = Corner(bits[13, 6], bits[6, 7], bits[0, 6]);
        // The added 2 makes the later cast to byte round instead of truncate: from 0 towards 255,
        // x = 1 gives 64.25, stored as 64.
        return origin + (x * (right - origin) + y * (below - origin) + new Rgb(2)) / 4;

        static Rgb Corner(int red, int green, int blue) => new(Widen(red, 6), Widen(green, 7), Widen(blue, 6));
    }

    private static Rgb Four(int red, int green, int blue) => new(Widen(red, 4), Widen(green, 4), Widen(blue, 4));

    private static Rgb Five(int red, int green, int blue) => new(Widen(red, 5), Widen(green, 5), Widen(blue, 5));

    /// <summary>
    /// Repeats the top bits at the bottom so that the full range is reached: 31 in five bits
    /// becomes 248 | 7 = 255.
    /// </summary>
    private static int Widen(int value, int bits) => value << 8 - bits | value >> 2 * bits - 8;

    private readonly struct Bits(ReadOnlySpan<byte> bytes)
    {
        private readonly ulong _word = BinaryPrimitives.ReadUInt64BigEndian(bytes);

        public int this[int lowest, int count] => (int)(_word >> lowest & (1UL << count) - 1);
    }
}
