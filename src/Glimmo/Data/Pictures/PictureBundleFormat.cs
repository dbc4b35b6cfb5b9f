/*
 * Turns a picture bundle into bytes and back. A fixed header of signature and version comes first,
 * then nested lists of numbers, regions, rings and points, each led by its count, and a checksum
 * over all before it closes the bytes. The write and read halves mirror each other field by field,
 * so a change to one needs the same change in the other and a new version. Lists keep their order,
 * on which the region indexes in saved progress depend.
 */
using System.Security.Cryptography;

namespace Glimmo.Data;

/// <summary>The bytes of a picture bundle, as docs/picture-bundle.md lays them out.</summary>
internal static class PictureBundleFormat
{
    private const byte Version = 1;
    private const int ChecksumSize = 4;
    private const int HeaderSize = 5;

    private static ReadOnlySpan<byte> Signature => "GLMP"u8;

    public static byte[] Write(PictureBundle bundle)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Signature);
        writer.Write(Version);
        WriteList(writer, bundle.Numbers, number =>
        {
            var color = number.Color.ToSkia();
            writer.Write([color.Red, color.Green, color.Blue]);
            WriteList(writer, number.Regions, region => WriteRegion(writer, region));
        });
        // The first copy is taken before the checksum is appended, so the checksum covers the
        // header and content but not itself.
        writer.Write(Checksum(stream.ToArray()));
        return stream.ToArray();
    }

    public static PictureBundle Read(byte[] bytes)
    {
        // The length is tested first: the version index and the checksum slice below rely on it.
        Require(bytes.Length > HeaderSize + ChecksumSize && bytes.AsSpan().StartsWith(Signature), "it lacks the signature");
        Require(bytes[Signature.Length] == Version, $"its version is {bytes[Signature.Length]}");
        Require(bytes.AsSpan().EndsWith(Checksum(bytes.AsSpan(..^ChecksumSize))), "its checksum is wrong");

        // The stream spans the content alone, so its end is where the last region must end.
        using var reader = new BinaryReader(new MemoryStream(bytes, HeaderSize, bytes.Length - HeaderSize - ChecksumSize));
        try
        {
            var bundle = new PictureBundle(ReadList(reader, 1, () => ReadNumber(reader)));
            Require(bundle.Regions.Any(), "it has no regions");
            Require(reader.BaseStream.Position == reader.BaseStream.Length, "bytes follow its last region");
            return bundle;
        }
        catch (Exception fault) when (fault is IOException or FormatException)
        {
            // Running out of bytes or a malformed count lands here; the faults raised by Require
            // are InvalidDataException, which the filter lets through with their own message.
            throw new InvalidDataException("Not a picture bundle: it is cut short.", fault);
        }
    }

    private static void WriteRegion(BinaryWriter writer, PictureRegion region)
    {
        // The outline goes first, so a region with one hole writes a count of 2 and the reader
        // takes ring 0 as the outline.
        WriteList(writer, [.. region.Rings], ring => WriteList(writer, ring, WritePoint));
        WriteList(writer, region.Triangles, writer.Write7BitEncodedInt);
        WritePoint(region.MarkerCentre);
        WriteLength(region.MarkerRadius);

        // Lengths round to the nearest 1/64: the picture's edge at 500 becomes 32000, which fits a
        // short, while 512 would become 32768 and throws OverflowException instead of wrapping.
        void WriteLength(float length) => writer.Write(checked((short)MathF.Round(length * PictureBundle.StepsPerUnit)));

        void WritePoint(Vector2 point)
        {
            WriteLength(point.X);
            WriteLength(point.Y);
        }
    }

    private static PictureNumber ReadNumber(BinaryReader reader) => new(
        new Color(reader.ReadByte() / 255f, reader.ReadByte() / 255f, reader.ReadByte() / 255f),
        ReadList(reader, 0, () => ReadRegion(reader)));

    private static PictureRegion ReadRegion(BinaryReader reader)
    {
        var rings = ReadList(reader, 1, () => ReadList(reader, 3, ReadPoint));
        var triangles = ReadList(reader, 3, reader.Read7BitEncodedInt);
        // Arguments are evaluated left to right, so the centre is read before the radius, as
        // written.
        var region = new PictureRegion(rings[0], rings[1..], triangles, ReadPoint(), ReadLength());
        Require(triangles.Length % 3 == 0, "a triangle is incomplete");
        // A 7-bit encoded integer can decode to a negative number, hence the lower bound.
        Require(triangles.All(index => index >= 0 && index < region.Vertices.Length), "a triangle names a missing point");
        Require(region.MarkerRadius > 0 && region.Contains(region.MarkerCentre), "a marker lies outside its region");
        return region;

        float ReadLength() => reader.ReadInt16() / (float)PictureBundle.StepsPerUnit;

        Vector2 ReadPoint() => new(ReadLength(), ReadLength());
    }

    private static void WriteList<T>(BinaryWriter writer, IReadOnlyList<T> items, Action<T> writeItem)
    {
        writer.Write7BitEncodedInt(items.Count);
        foreach (var item in items)
            writeItem(item);
    }

    private static T[] ReadList<T>(BinaryReader reader, int fewest, Func<T> readItem)
    {
        // Every item takes a byte at least, so a false count cannot make us allocate much.
        var count = reader.Read7BitEncodedInt();
        Require(count >= fewest && count <= reader.BaseStream.Length - reader.BaseStream.Position, "a count is impossible");
        var items = new T[count];
        for (var i = 0; i < count; i++)
            items[i] = readItem();
        return items;
    }

    private static byte[] Checksum(ReadOnlySpan<byte> content) => SHA256.HashData(content)[..ChecksumSize];

    private static void Require(bool condition, string fault)
    {
        if (!condition)
            throw new InvalidDataException($"Not a picture bundle: {fault}.");
    }
}
