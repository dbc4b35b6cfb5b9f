using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Glimmo.Data;

/// <summary>
/// The container in which the content server sends compressed files: the uncompressed length (4 bytes, little-endian),
/// one byte that tells stored (0) from LZF (1), then the data. Safe to call from any thread.
/// </summary>
public static unsafe partial class ClzfPlugin
{
    private const string Library = "liblzf.so.1";
    private const int HeaderLength = 5;
    private const byte Stored = 0;
    private const byte Compressed = 1;
    private const int MaxLength = 256 << 20;

    // The longest back reference takes 3 bytes and yields 264.
    private const long MaxExpansion = 88;

    /// <summary>Data that LZF cannot shrink is stored as it is. Null for empty or oversized data.</summary>
    public static byte[]? Compress(ReadOnlySpan<byte> data)
    {
        if (data.Length is 0 or > MaxLength)
            return null;

        var file = new byte[HeaderLength + data.Length];
        BinaryPrimitives.WriteInt32LittleEndian(file, data.Length);
        uint length;
        fixed (byte* input = data, output = &file[HeaderLength])
            length = lzf_compress(input, (uint)data.Length, output, (uint)data.Length - 1);

        if (length == 0)
        {
            file[HeaderLength - 1] = Stored;
            data.CopyTo(file.AsSpan(HeaderLength));
            return file;
        }

        file[HeaderLength - 1] = Compressed;
        return file[..(HeaderLength + (int)length)];
    }

    /// <summary>
    /// Null for a damaged file, or one that would hold more than <paramref name="ceiling"/> bytes. A declared length is
    /// believed only as far as the data could fill it, and is checked before anything is allocated.
    /// </summary>
    public static byte[]? Decompress(ReadOnlySpan<byte> file, int ceiling = MaxLength)
    {
        if (file.Length <= HeaderLength)
            return null;

        var length = BinaryPrimitives.ReadInt32LittleEndian(file);
        var kind = file[HeaderLength - 1];
        var data = file[HeaderLength..];
        if (length > Math.Min(ceiling, MaxLength))
            return null;
        if (kind == Stored)
            return length == data.Length ? data.ToArray() : null;
        if (kind != Compressed || length <= 0 || length > data.Length * MaxExpansion)
            return null;

        var content = new byte[length];
        fixed (byte* input = data, output = content)
            return lzf_decompress(input, (uint)data.Length, output, (uint)length) == length ? content : null;
    }

    [LibraryImport(Library)]
    private static partial uint lzf_compress(byte* input, uint inputLength, byte* output, uint outputLength);

    [LibraryImport(Library)]
    private static partial uint lzf_decompress(byte* input, uint inputLength, byte* output, uint outputLength);
}
