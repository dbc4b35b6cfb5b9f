/*
 * Pins the ETC2 decoder to a known digest: reproducible noise must unpack to fixed pixels, and a
 * size the data cannot fill must give null.
 */
using System.Security.Cryptography;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public class Etc2Tests
{
    [Fact]
    public void Blocks_of_every_mode_unpack_as_a_graphics_driver_unpacks_them()
    {
        byte[] noise = [.. Enumerable.Range(0, 1024).SelectMany(block => MD5.HashData([(byte)block, (byte)(block >> 8)]))];

        // 16,384 bytes make 1,024 blocks, a square of 32 by 32, hence 128 pixels a side whatever
        // was asked for.
        var image = Etc2.Decode(noise, 1, 1)!;

        // The digest of what Mesa gives back for the same texture.
        Assert.Equal("C8E410E89AEBFFE1C23D74B5BA4AFE46", Convert.ToHexString(MD5.HashData(image.Pixels)));
        Assert.Equal((128, 128), (image.Width, image.Height));
        Assert.Null(Etc2.Decode(noise, 256, 128));
    }
}
