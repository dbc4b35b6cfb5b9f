/*
 * Checks the LZF container through round trips, hand-written files and systematic damage. A file
 * opens with a four-byte little-endian length and a kind byte, 0 for stored and 1 for compressed.
 * The reader must return all the declared bytes or null.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public class LzfTests
{
    [Fact]
    public void Repeating_data_shrinks_and_noise_is_stored_and_both_come_back()
    {
        var flat = new byte[1 << 20];
        var noise = new byte[1000];
        new Random(1).NextBytes(noise);

        Assert.InRange(ClzfPlugin.Compress(flat)!.Length, 6, flat.Length / 50);
        // Noise does not shrink, so it is stored behind the header: 1000 is 0x03E8, written E8 03
        // 00 00, then kind 0.
        Assert.Equal([0xE8, 3, 0, 0, 0, .. noise], ClzfPlugin.Compress(noise)!);
        Assert.All([flat, noise, [7]], data => Assert.Equal(data, ClzfPlugin.Decompress(ClzfPlugin.Compress(data))));
    }

    [Theory]
    [InlineData("06000000 01 01 4142 4001", "414241424142")] // two literals, then four bytes from two back
    [InlineData("", null)]
    [InlineData("02000000 00 41", null)] // stored, cut short
    [InlineData("01000000 02 0041", null)] // unknown kind
    [InlineData("07000000 01 01 4142 4001", null)] // shorter than declared
    [InlineData("06000000 01 01 4142 40FF", null)] // refers to before the start
    [InlineData("FFFFFF0F 01 0041", null)]
    [InlineData("FFFFFFFF 01 0041", null)]
    public void A_file_is_read_whole_or_not_at_all(string file, string? expected)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var content = ClzfPlugin.Decompress(Convert.FromHexString(file.Replace(" ", "")));

        // The bound catches a reader that allocates the declared length up front, as 0x0FFFFFFF
        // would need 256 MiB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1 << 20);
        Assert.Equal(expected, content is null ? null : Convert.ToHexString(content));
    }

    [Fact]
    public void No_cut_or_flipped_bit_breaks_the_reader()
    {
        var data = Enumerable.Range(0, 600).Select(index => (byte)(index / 7 % 9)).ToArray();
        var file = ClzfPlugin.Compress(data)!;

        Assert.All(Damage.Cuts(file), cut => Assert.Null(ClzfPlugin.Decompress(cut)));
        // A flip may go unnoticed and change the content, so only the length is held to, or null.
        Assert.All(Damage.Flips(file), flip => Assert.Equal(data.Length, ClzfPlugin.Decompress(flip)?.Length ?? data.Length));
    }
}
