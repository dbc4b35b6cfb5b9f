/*
 * Maps each primitive code to its .NET type, least stored size and a reader and writer. Make wraps
 * typed delegates so that callers can handle every value as a boxed object, and the two Of lookups
 * search the one table, All. Dates and decimals have encodings of their own, whose read and write
 * methods must stay mirror images.
 */
using System.Globalization;

namespace Glimmo.Nrbf;

/// <summary>One of the values that the format stores bare, and its encoding.</summary>
/// <param name="MinSize">The fewest bytes that a value takes.</param>
internal sealed record Primitive(
    PrimitiveType Code, Type Type, int MinSize, Func<BinaryReader, object> Read, Action<BinaryWriter, object> Write)
{
    /// <summary>
    /// The kind sits in bits 62 and 63, the ticks in the 62 bits below.
    /// </summary>
    private const int DateKindShift = 62;

    /// <summary>
    /// The sizes are lower bounds: a Char may take more than one byte, depending on the encoding,
    /// and a Decimal is text, at least a length byte and one digit.
    /// </summary>
    public static IReadOnlyList<Primitive> All { get; } =
    [
        Make(PrimitiveType.Boolean, 1, input => input.ReadBoolean(), (output, value) => output.Write(value)),
        Make(PrimitiveType.Byte, 1, input => input.ReadByte(), (output, value) => output.Write(value)),
        Make(PrimitiveType.SByte, 1, input => input.ReadSByte(), (output, value) => output.Write(value)),
        Make(PrimitiveType.Char, 1, input => input.ReadChar(), (output, value) => output.Write(value)),
        Make(PrimitiveType.Int16, 2, input => input.ReadInt16(), (output, value) => output.Write(value)),
        Make(PrimitiveType.UInt16, 2, input => input.ReadUInt16(), (output, value) => output.Write(value)),
        Make(PrimitiveType.Int32, 4, input => input.ReadInt32(), (output, value) => output.Write(value)),
        Make(PrimitiveType.UInt32, 4, input => input.ReadUInt32(), (output, value) => output.Write(value)),
        Make(PrimitiveType.Int64, 8, input => input.ReadInt64(), (output, value) => output.Write(value)),
        Make(PrimitiveType.UInt64, 8, input => input.ReadUInt64(), (output, value) => output.Write(value)),
        Make(PrimitiveType.Single, 4, input => input.ReadSingle(), (output, value) => output.Write(value)),
        Make(PrimitiveType.Double, 8, input => input.ReadDouble(), (output, value) => output.Write(value)),
        Make(PrimitiveType.TimeSpan, 8, input => new TimeSpan(input.ReadInt64()), (output, value) => output.Write(value.Ticks)),
        Make(PrimitiveType.DateTime, 8, ReadDate, WriteDate),
        Make(PrimitiveType.Decimal, 2, ReadDecimal, WriteDecimal),
    ];

    /// <summary>An array of these lies in memory as it does in the stream (both are little-endian).</summary>
    public bool IsBlittable { get; } = Type.IsPrimitive && Type != typeof(char);

    /// <summary>
    /// The type codes from SByte to UInt64 are contiguous and hold just the integers: Boolean and
    /// Char come before them, Single, Double and Decimal after.
    /// </summary>
    public bool IsInteger => Type.GetTypeCode(Type) is >= TypeCode.SByte and <= TypeCode.UInt64;

    /// <summary>
    /// Matches the exact type, so an enumeration or a string gives null, whereas the lookup by code
    /// throws.
    /// </summary>
    public static Primitive? Of(Type type) => All.FirstOrDefault(primitive => primitive.Type == type);

    public static Primitive Of(PrimitiveType code) =>
        All.FirstOrDefault(primitive => primitive.Code == code) ?? throw new NrbfException($"Unknown primitive type {code}.");

    /// <summary>
    /// The cast unboxes and converts nothing: a boxed int handed to the Int64 writer throws
    /// InvalidCastException.
    /// </summary>
    private static Primitive Make<T>(PrimitiveType code, int minSize, Func<BinaryReader, T> read, Action<BinaryWriter, T> write)
        where T : struct => new(code, typeof(T), minSize, input => read(input), (output, value) => write(output, (T)value));

    /// <summary>
    /// Top bits of 3 are capped to 2, Local, since DateTimeKind has no fourth value. Ticks past
    /// DateTime's range make the constructor throw an ArgumentException, which Deserialize counts
    /// as damage.
    /// </summary>
    private static DateTime ReadDate(BinaryReader input)
    {
        var bits = input.ReadUInt64();

        // The fourth kind is a local time in the hour that repeats when the clocks go back.
        var kind = (DateTimeKind)Math.Min(bits >> DateKindShift, (ulong)DateTimeKind.Local);
        return new DateTime((long)(bits & ((1UL << DateKindShift) - 1)), kind);
    }

    /// <summary>
    /// The largest tick count, about 3.16e18, is below 2^62, about 4.61e18, so ticks never reach
    /// the kind bits. Utc, 1, sets bit 62; Local, 2, sets bit 63.
    /// </summary>
    private static void WriteDate(BinaryWriter output, DateTime date) =>
        output.Write((ulong)date.Ticks | ((ulong)date.Kind << DateKindShift));

    /// <summary>
    /// Text that is no number throws FormatException and one too large OverflowException, both of
    /// which Deserialize treats as damage.
    /// </summary>
    private static decimal ReadDecimal(BinaryReader input) => decimal.Parse(input.ReadString(), CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the point as separator on every machine, and the text keeps the
    /// scale: 1.50 comes back as 1.50, not 1.5.
    /// </summary>
    private static void WriteDecimal(BinaryWriter output, decimal value) =>
        output.Write(value.ToString(CultureInfo.InvariantCulture));
}
