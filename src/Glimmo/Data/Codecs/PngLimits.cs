using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimmo.Data;

/// <summary>
/// LodePNG allocates whatever a header declares and inflates whatever the data holds, so a small hostile file could
/// take all memory. This looks first, in constant memory beyond the file's own size.
/// </summary>
internal static class PngLimits
{
    private const uint MaxSide = 4096;
    private const int WidestPixel = 8;
    private const int SignatureLength = 8;
    private const int ChunkFrame = 12;

    /// <summary>The width and height that the header declares; null for a stream that is no PNG.</summary>
    public static (uint Width, uint Height)? Declared(ReadOnlySpan<byte> png) => png.Length < 24 || !png[12..].StartsWith("IHDR"u8)
        ? null
        : (BinaryPrimitives.ReadUInt32BigEndian(png[16..]), BinaryPrimitives.ReadUInt32BigEndian(png[20..]));

    /// <summary>Why the stream must not be decoded, or null. Streams that are no PNG at all are left to the decoder.</summary>
    public static string? FindExcess(ReadOnlySpan<byte> png)
    {
        if (Declared(png) is not var (width, height))
            return null;
        if (width > MaxSide || height > MaxSide)
            return $"an image of {width}x{height} is too large";

        try
        {
            // One more column leaves room for the filter bytes, interlaced or not.
            return InflatesBeyond(ImageData(png), (width + 1L) * height * WidestPixel) ? "more data than pixels" : null;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            return "the image data is damaged";
        }
    }

    private static MemoryStream ImageData(ReadOnlySpan<byte> png)
    {
        var data = new MemoryStream();
        for (var rest = png[SignatureLength..]; rest.Length >= ChunkFrame;)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(rest);
            if (length > rest.Length - ChunkFrame)
                break;
            if (rest[4..].StartsWith("IDAT"u8))
                data.Write(rest.Slice(8, (int)length));
            rest = rest[(ChunkFrame + (int)length)..];
        }

        data.Position = 0;
        return data;
    }

    private static bool InflatesBeyond(Stream data, long limit)
    {
        using var inflater = new ZLibStream(data, CompressionMode.Decompress);
        var buffer = new byte[64 << 10];
        while (limit >= 0 && inflater.Read(buffer) is > 0 and var count)
            limit -= count;
        return limit < 0;
    }
}
