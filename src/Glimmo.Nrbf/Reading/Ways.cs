using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Glimmo.Nrbf;

/// <summary>
/// The ways in which a member that no class here declares may be stored where a stream holds it: in a record (null), or bare
/// as a primitive of each width. Those that the bytes rule out are left out, and the rest come likeliest first, so that values
/// such as a game stores (small counts, flags, dates of this era, plain fractions) are mostly read right at the first try.
/// </summary>
internal static class Ways
{
    private static readonly DateTime Earliest = new(1970, 1, 1), Latest = new(2200, 1, 1);

    private static readonly Primitive Byte = Primitive.Of(PrimitiveType.Byte), Short = Primitive.Of(PrimitiveType.Int16),
        Int = Primitive.Of(PrimitiveType.Int32), Long = Primitive.Of(PrimitiveType.Int64),
        Char = Primitive.Of(PrimitiveType.Char), Decimal = Primitive.Of(PrimitiveType.Decimal);

    /// <summary>As many ways as there can be.</summary>
    public const int Most = 7;

    /// <summary>Puts the ways into <paramref name="ways"/>, likeliest first, and returns how many there are.</summary>
    /// <param name="isLayout">Whether a class with that id has been described before.</param>
    public static int At(byte[] content, int at, Func<int, bool> isLayout, (Primitive? Way, int Likelihood)[] ways)
    {
        var rest = content.AsSpan(at);
        var count = 0;
        if (LooksLikeRecord(rest, isLayout))
            ways[count++] = (null, 9);
        if (rest.Length >= 4)
            ways[count++] = (Int, IsSmall(BinaryPrimitives.ReadInt32LittleEndian(rest), 1 << 20) || IsPlainFloat(rest) ? 7 : 2);
        if (rest.Length >= 1)
            ways[count++] = (Byte, rest[0] <= 1 ? 7 : 3);
        if (rest.Length >= 8)
            ways[count++] = (Long, IsRecentDate(rest) || IsPlainDouble(rest) || IsWide(rest) ? 8 : 1);
        if (rest.Length >= 2)
            ways[count++] = (Short, IsSmall(BinaryPrimitives.ReadInt16LittleEndian(rest), 1 << 12) ? 4 : 1);
        if (CharLength(rest) is > 0 and var length)
            ways[count++] = (Char, length > 1 ? 6 : 2);
        if (IsDecimal(rest))
            ways[count++] = (Decimal, 9);

        // Most members stand in records, so a width after which one seems to start is the likelier.
        for (var i = 0; i < count; i++)
        {
            if (ways[i].Way is { } bare && LooksLikeRecord(rest[Width(bare, rest)..], isLayout))
                ways[i].Likelihood += 3;
        }

        // Sorted in place and stably, so that ways as likely keep the order above.
        for (var i = 1; i < count; i++)
        {
            var way = ways[i];
            var j = i;
            for (; j > 0 && ways[j - 1].Likelihood < way.Likelihood; j--)
                ways[j] = ways[j - 1];
            ways[j] = way;
        }
        return count;
    }

    private static bool LooksLikeRecord(ReadOnlySpan<byte> rest, Func<int, bool> isLayout)
    {
        if (rest.IsEmpty)
            return false;
        return (RecordType)rest[0] switch
        {
            RecordType.Null or RecordType.Library or RecordType.Array or >= RecordType.PrimitiveArray and <= RecordType.StringArray
                => true,
            RecordType.Reference => rest.Length >= 5 && BinaryPrimitives.ReadInt32LittleEndian(rest[1..]) != 0,
            RecordType.ClassWithId => rest.Length >= 9 && isLayout(BinaryPrimitives.ReadInt32LittleEndian(rest[5..])),
            RecordType.TypedPrimitive => rest.Length >= 2 && IsPrimitiveCode(rest[1]),
            RecordType.String or (>= RecordType.SystemClassWithMembers and <= RecordType.ClassWithMembersAndTypes) =>
                rest.Length >= 5 && TextLength(rest[5..]) is { } text && text.Prefix + text.Length <= rest.Length - 5,
            _ => false,
        };
    }

    private static int Width(Primitive bare, ReadOnlySpan<byte> rest) =>
        bare == Char ? CharLength(rest) : bare == Decimal ? TextLength(rest)!.Value.Prefix + TextLength(rest)!.Value.Length : bare.MinSize;

    private static bool IsPrimitiveCode(byte code)
    {
        foreach (var primitive in Primitive.All)
        {
            if ((byte)primitive.Code == code)
                return true;
        }
        return false;
    }

    /// <summary>Counts are seldom below zero, and then seldom far.</summary>
    private static bool IsSmall(long value, long bound) => value > -Math.Min(bound, 1 << 12) && value < bound;

    private static bool IsPlainFloat(ReadOnlySpan<byte> rest) =>
        float.ILogB(BinaryPrimitives.ReadSingleLittleEndian(rest)) is > -32 and < 32;

    private static bool IsPlainDouble(ReadOnlySpan<byte> rest) =>
        double.ILogB(BinaryPrimitives.ReadDoubleLittleEndian(rest)) is > -64 and < 64;

    /// <summary>Too big for 32 bits, but not a great deal bigger: a count of ticks, say.</summary>
    private static bool IsWide(ReadOnlySpan<byte> rest) =>
        BinaryPrimitives.ReadInt64LittleEndian(rest) is >= 1L << 32 and < 1L << 50;

    private static bool IsRecentDate(ReadOnlySpan<byte> rest)
    {
        var bits = BinaryPrimitives.ReadUInt64LittleEndian(rest);
        var ticks = (long)(bits & ((1UL << 62) - 1));
        return ticks >= Earliest.Ticks && ticks < Latest.Ticks;
    }

    /// <summary>The number of bytes of the one character that the bytes start with in UTF-8, or 0.</summary>
    private static int CharLength(ReadOnlySpan<byte> rest)
    {
        var length = rest.IsEmpty ? 0 : rest[0] < 0x80 ? 1 : rest[0] >= 0xC2 && rest[0] < 0xF0 ? (rest[0] < 0xE0 ? 2 : 3) : 0;
        Span<char> decoded = stackalloc char[2];
        return length > 0 && length <= rest.Length && Encoding.UTF8.GetChars(rest[..length], decoded) == 1 && decoded[0] != '\ufffd'
            ? length
            : 0;
    }

    private static bool IsDecimal(ReadOnlySpan<byte> rest) =>
        TextLength(rest) is { Length: > 0 and < 64 } text && text.Prefix + text.Length <= rest.Length
        && decimal.TryParse(rest.Slice(text.Prefix, text.Length), NumberStyles.Number, CultureInfo.InvariantCulture, out _);

    /// <summary>A length as the format writes it before a text, in seven bits a byte, and how many bytes it takes.</summary>
    private static (int Prefix, int Length)? TextLength(ReadOnlySpan<byte> rest)
    {
        var length = 0;
        for (var i = 0; i < 5 && i < rest.Length; i++)
        {
            length |= (rest[i] & 0x7F) << (7 * i);
            if (rest[i] < 0x80)
                return length >= 0 ? (i + 1, length) : null;
        }
        return null;
    }
}
