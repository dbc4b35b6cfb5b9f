/*
 * Checks that a reader which knows only Older can read what BinaryFormatter writes for Newer or
 * Newest, whose extra members it has no place for. Cases pairs each entry of Added with both type
 * styles. For each pair the theory builds the root, writes it, reads it through a serializer that
 * maps the root's type name to Older, and compares the known members with Known. NrbfDecoder then
 * reads the same root from a stream with member types, which confirms the expected values by
 * another route.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters;
using System.Runtime.Serialization.Formatters.Binary;

namespace Glimmo.Nrbf.Tests;

/// <summary>
/// Later versions of a record, written by the reference serialiser with and without member types. Without them, a member
/// declared as a primitive stands bare, with nothing that tells its width, and so does the value of an enumeration inside its
/// record; every other value stands in a record of its own.
/// </summary>
public class UntypedRecordTests
{
    /// <summary>
    /// The key names the case and the factory builds its root when the test runs. Each entry of
    /// Newer gives three values of one type, with zeros, nulls and extremes among them, so that the
    /// bytes to be skipped differ from record to record. The characters show it well: in UTF-8 'a'
    /// takes one byte, 'ж' two and '€' three.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> Added = new()
    {
        ["int"] = () => Newer.Of(0, -1, 9),
        ["long"] = () => Newer.Of(long.MinValue, 11L, 0L),
        ["bool"] = () => Newer.Of(true, false, true),
        ["byte"] = () => Newer.Of((byte)6, (byte)0, byte.MaxValue),
        ["short"] = () => Newer.Of((short)-2, (short)10, short.MaxValue),
        ["char"] = () => Newer.Of('a', 'ж', '€'),
        ["float"] = () => Newer.Of(0.1f, float.NaN, -0f),
        ["double"] = () => Newer.Of(1e300, 0d, -1d),
        ["decimal"] = () => Newer.Of(-12.50m, 0m, decimal.MaxValue),
        ["string"] = () => Newer.Of("s", null, ""),
        ["DateTime"] = () => Newer.Of(Sample.Noon, DateTime.MinValue, DateTime.SpecifyKind(Sample.Noon, DateTimeKind.Local)),
        ["TimeSpan"] = () => Newer.Of(TimeSpan.FromDays(-3), TimeSpan.Zero, TimeSpan.MaxValue),
        ["a known enumeration"] = () => Newer.Of(Coin.Air, Coin.Leaf, Coin.Drop),
        ["a new enumeration"] = () => Newer.Of(Flavour.Sour, Flavour.Sweet, Flavour.Bitter),
        ["a new enumeration of bytes"] = () => Newer.Of(Size.Large, Size.Small, Size.Large),
        ["a new enumeration of longs"] = () => Newer.Of(Span.Long, Span.Short, Span.Long),
        ["int?"] = () => Newer.Of<int?>(3, null, 0),
        ["DateTime?"] = () => Newer.Of<DateTime?>(Sample.Noon, null, DateTime.MaxValue),
        ["a new enumeration?"] = () => Newer.Of<Flavour?>(Flavour.Bitter, null, Flavour.Sour),
        ["a new struct?"] = () => Newer.Of<Tag?>(new Tag(1, "a", Size.Large), null, new Tag(-1, null, Size.Small)),
        ["object"] = () => Newer.Of<object?>(7L, "seven", Flavour.Sweet),
        ["int[]"] = () => Newer.Of<int[]?>([1, 2], [], null),
        ["string[]"] = () => Newer.Of<string?[]?>(["a", null], null, []),
        ["an array of a new enumeration"] = () => Newer.Of<Flavour[]?>([Flavour.Bitter, Flavour.Sour], [], null),
        ["an array of a new class"] = () => Newer.Of<Gadget?[]?>([new(), null], [], null),
        ["an array of arrays"] = () => Newer.Of<long[][]?>([[1], []], null, []),
        ["a list of int"] = () => Newer.Of<List<int>?>([1, 2], [], null),
        ["a list of string"] = () => Newer.Of<List<string>?>(["a"], null, []),
        ["a list of a new class"] = () => Newer.Of<List<Gadget>?>([new(), new() { Size = -1 }], null, []),
        ["a list of a new enumeration"] = () => Newer.Of<List<Size>?>([Size.Large, Size.Small], [], null),
        ["a set"] = () => Newer.Of<HashSet<string>?>(["a", "b"], [], null),
        ["a dictionary"] = () => Newer.Of<Dictionary<string, int>?>(new() { ["a"] = 1 }, [], null),
        ["a dictionary of new classes"] = () => Newer.Of<Dictionary<string, Gadget>?>(new() { ["g"] = new() }, null, []),
        ["a dictionary by a new enumeration"] = () => Newer.Of<Dictionary<Flavour, DateTime>?>(
            new() { [Flavour.Sweet] = Sample.Noon }, [], null),
        ["a new class"] = () => Newer.Of<Gadget?>(new(), null, new() { Size = 0, Name = null, Taste = Flavour.Bitter }),
        ["a known class"] = () => Newer.Of<Link?>(new(4) { Key = "link" }, null, new(5)),
        ["a new struct"] = () => Newer.Of(new Tag(1, "a", Size.Large), default, new Tag(-1, "c", Size.Small)),
        ["a pair"] = () => Newer.Of(new KeyValuePair<string, int>("k", 1), default, new("", -1)),
        ["a tuple"] = () => Newer.Of<Tuple<string, DateTime>?>(new("video", Sample.Noon), null, new("", DateTime.MinValue)),
        ["a value tuple"] = () => Newer.Of((1, "a", Flavour.Sour), default, (-1, "", Flavour.Bitter)),
        ["a Guid"] = () => Newer.Of(Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e"), Guid.Empty, Guid.AllBitsSet),
        ["one of every kind"] = () => Newest.Of(),
    };

    public static TheoryData<string, FormatterTypeStyle> Cases
    {
        // Hands out names instead of objects; the test looks the factory up again by its name.
        get
        {
            var cases = new TheoryData<string, FormatterTypeStyle>();
            foreach (var name in Added.Keys)
            {
                cases.Add(name, FormatterTypeStyle.TypesWhenNeeded);
                cases.Add(name, FormatterTypeStyle.TypesAlways);
            }
            return cases;
        }
    }

    /// <summary>What the known members hold in the root and in the record after it, which shares the root's layout.</summary>
    private static readonly (int, string?, int, int)[] Known = [(12, "kept", 3, 0), (-7, null, int.MaxValue, 0)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_later_version_with_a_member_added_reads_as_this_one(string added, FormatterTypeStyle style)
    {
        var root = Added[added]();
        var content = Write(root, style);

        var read = Reader(root)(content)!;

        // Missing is in no stream, so it has to stay 0. The second record matters as much as the
        // root: it repeats the layout with other values, so a layout worked out from the root's
        // bytes alone would fail here.
        Assert.Equal(Known, new[] { read, read.Next! }.Select(older => (older.Count, older.Kept, older.Last, older.Missing)));
        // The chain has two records, and the null that ends it must be read as null even after
        // skipped members.
        Assert.Null(read.Next!.Next);
        // Written anew with member types whatever the style of the case, because NrbfDecoder
        // refuses a stream without them.
        Assert.Equal(Known, Independently(Write(root, FormatterTypeStyle.TypesAlways)));
    }

    /// <summary>So the independent reader checks each later version on its stream with member types.</summary>
    [Fact]
    public void The_independent_reader_refuses_records_without_member_types() =>
        Assert.Throws<NotSupportedException>(() =>
            NrbfDecoder.Decode(new MemoryStream(Write(Newest.Of(), FormatterTypeStyle.TypesWhenNeeded))));

    internal static byte[] Write(object root, FormatterTypeStyle style)
    {
        var stream = new MemoryStream();
        // BinaryFormatter throws for a class or struct that is not marked Serializable, so a new
        // type added to the cases needs that attribute.
        new BinaryFormatter { TypeFormat = style }.Serialize(stream, root);
        return stream.ToArray();
    }

    /// <summary>What this version makes of a later one's stream: it knows the types of the sample, but for the root's.</summary>
    internal static Func<byte[], Older?> Reader(object root)
    {
        // Older takes the place of Sample under the full name of the root's type, so the records
        // of the later version are read into Older. For Newer<T> that name also carries the type
        // argument, which is why the map is built from the root at hand.
        var types = Sample.Types.Where(entry => entry.Key != typeof(Sample)).Append(new(typeof(Older), root.GetType().FullName!));
        var serializer = new NrbfSerializer("Game", types.ToDictionary());
        // The returned delegate keeps its serializer, so a caller can read many streams with one
        // map.
        return serializer.Deserialize<Older>;
    }

    /// <summary>The independent reader takes records with member types only.</summary>
    private static IEnumerable<(int, string?, int, int)> Independently(byte[] typed)
    {
        // Walks the chain through Next until a stored null ends it. Missing is not in the stream,
        // so a constant 0 takes its place and the tuples line up with Known.
        for (var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(typed)); record is not null; record = record.GetClassRecord("Next"))
            yield return (record.GetInt32("Count"), record.GetString("Kept"), record.GetInt32("Last"), 0);
    }

    /// <summary>
    /// Declares its members in another order than Newer and Newest do, so they have to be matched
    /// by name and not by position.
    /// </summary>
    public sealed class Older
    {
        public int Count;
        /// <summary>
        /// No later version has this member; it shows that a member absent from the stream keeps
        /// its default.
        /// </summary>
        public int Missing;
        public int Last;
        public Older? Next;

        /// <summary>
        /// A property here but a field in Newer and Newest, whose streams carry it under the plain
        /// name Kept.
        /// </summary>
        public string? Kept { get; set; }
    }
}

/// <summary>
/// Four bytes wide: 70 000 needs more than two, and -1 sets every bit.
/// </summary>
public enum Flavour { Sweet, Sour = 70_000, Bitter = -1 }

/// <summary>
/// One byte wide, and 200 would turn negative if it were read as signed.
/// </summary>
public enum Size : byte { Small, Large = 200 }

/// <summary>
/// Eight bytes wide, with a value that fills all but the sign bit.
/// </summary>
public enum Span : long { Short, Long = long.MaxValue }

[Serializable]
public record struct Tag(int Rank, string? Label, Size Size);

[Serializable]
public sealed class Gadget
{
    /// <summary>
    /// An int, although it shares its name with the enumeration Size.
    /// </summary>
    public int Size = 5;
    public DateTime When = Sample.Noon;
    public bool On = true;
    public string? Name = "gadget";
    public Flavour Taste = Flavour.Sour;
    public double Weight = 0.5;
    public char Mark = 'ё';
}

/// <summary>A later version of a record: a member of one type added before, between and after the known ones.</summary>
[Serializable]
public sealed class Newer<T>
{
    /// <summary>
    /// The order of the fields carries the test. A misjudged width of First would shift Count, one
    /// of Middle would shift Kept and Last, and one of End would shift Next.
    /// </summary>
    public T First = default!;
    public int Count = 12;
    public T Middle = default!;
    public string? Kept = "kept";
    public int Last = 3;
    public T End = default!;
    public Newer<T>? Next;
}

/// <summary>A later version of a record with a member of every kind added, among and after the known ones.</summary>
[Serializable]
public sealed class Newest
{
    public DateTime When = Sample.Noon;
    public int Count = 12;
    public bool On = true;
    /// <summary>
    /// The ticks of a plausible date, so neither the width of eight bytes nor the value tells this
    /// long from a DateTime.
    /// </summary>
    public long Big = Sample.Noon.Ticks;
    public char Mark = 'ж';
    public string? Kept = "kept";
    public decimal Price = 9.99m;
    public float Ratio = 0.25f;
    public Flavour Taste = Flavour.Sour;
    public TimeSpan Left = TimeSpan.FromMinutes(90);
    public int Last = 3;
    public double Weight = -0.5;
    public short Little = -3;
    public byte Level = 200;
    public Size Size = Size.Large;
    public int? Maybe = 4;
    public Guid Id = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
    public Gadget? Gadget = new();
    public List<Gadget>? Gadgets = [new(), new() { Mark = 'a', When = DateTime.MaxValue }];
    public Dictionary<Flavour, Tag>? Tags = new() { [Flavour.Bitter] = new(2, "t", Size.Small) };
    public (int, DateTime, Flavour) Triple = (5, Sample.Noon, Flavour.Bitter);
    public int[]? Numbers = [1, 2, 3];
    public Newest? Next;

    /// <summary>
    /// The root keeps the initial values, and the record after it sets Count, Kept and Last to the
    /// second row of Known. Its Mark takes one byte where the root's takes two, so the two records
    /// differ in length although they share a layout.
    /// </summary>
    public static Newest Of() => new()
    {
        Next = new() { Count = -7, Kept = null, Last = int.MaxValue, Mark = 'a', On = false, Gadgets = null, Maybe = null },
    };
}

/// <summary>
/// Lets the compiler infer T from the arguments. The second record turns the values round by one
/// place: Of(0, -1, 9) gives it First 9, Middle 0 and End -1.
/// </summary>
public static class Newer
{
    /// <summary>A root and one record after it, which holds the three values in another order.</summary>
    public static Newer<T> Of<T>(T first, T middle, T end) => new()
    {
        First = first,
        Middle = middle,
        End = end,
        Next = new() { First = end, Middle = first, End = middle, Count = -7, Kept = null, Last = int.MaxValue },
    };
}
