/*
 * Feeds malformed, truncated and damaged streams to the reader and demands that it either returns
 * or throws NrbfException, within a memory budget that grows with the input. IsAccepted makes
 * these checks for all the tests and tells which of the two happened; the tests differ in whether
 * they demand a refusal. Bytes.Stream turns the hand-written records into bytes, and Intact
 * supplies the sound streams to be cut or flipped.
 */
using System.Runtime.Serialization.Formatters;
using static Glimmo.Nrbf.Tests.Bytes;

namespace Glimmo.Nrbf.Tests;

public class HostileInputTests
{
    private const int Huge = 2_000_000_000;
    private const string IntList = "System.Collections.Generic.List`1[[System.Int32, mscorlib]]";

    /// <summary>
    /// Stream puts a header before each entry and an end record after it, and flattens nested
    /// object arrays. Many entries claim far more than they carry: 2000 lists of 20,000 ints over
    /// one array come to 160 MB if each copies its 80,000 bytes, and 65,536 * 65,536 wraps to 0 in
    /// 32 bits. The deep nesting matters because a stack overflow cannot be caught and would end
    /// the test process.
    /// </summary>
    private static readonly Dictionary<string, object[]> Attacks = new()
    {
        ["a huge array of primitives"] = [Primitives, 1, Huge, Long],
        ["a negative length"] = [Objects, 1, -1],
        ["a huge run of nulls"] = [Objects, 1, Huge, NullRun, Huge],
        ["many runs of nulls"] = Repeat(5000, i => [Objects, i + 1, 60_000, NullRun, 60_000]),
        ["a run past the end of its array"] = [Root(), Objects, 2, 2, NullRun, 3],
        ["a run that goes backwards"] = [Root(), Objects, 2, 2, Null, NullRun, -1, Null, Null],
        ["dimensions that overflow"] = [Root(), Grid, 2, (byte)2, 2, 65_536, 65_536, Any],
        ["a huge rank"] = [Grid, 1, (byte)2, Huge],
        ["a huge text"] = [Text, 1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }],
        ["a huge count of members"] = [SystemClass, 1, "A", Huge],
        ["deep nesting"] = [Class(1, "A", ("next", Repeat(100_000, i => [ClassWithId, i + 2, 1]))), Null],
        ["a deeply nested name"] = Class(1, string.Concat(Enumerable.Repeat("A`1[[,  ", 50_000))),
        ["many lists that claim one array"] =
        [
            Root(("Anything", To(2))), Primitives, 3, 20_000, Int, new byte[80_000], Objects, 2, 2000,
            Repeat(2000, i => Class(i + 4, IntList, ("_items", To(3)), ("_size", Box(20_000)))),
        ],
        ["a list longer than its array"] =
            [Root(("Numbers", Class(2, IntList, ("_items", To(3)), ("_size", Box(2))))), Primitives, 3, 1, Int, 5],
        ["a type that is not registered"] = Root(("Anything", new object[] { Objects, 2, 1, Class(3, "System.IO.FileInfo") })),
        ["an abstract type"] = Root(("Derived", Class(2, typeof(Entry).FullName!))),
        ["a value of the wrong type"] = Root(("Text", Box(1))),
        ["a number that does not fit"] = Root(("MaybeCoin", Class(-2, typeof(Coin).FullName!, ("value__", Box(256))))),
        ["an impossible date"] = [Root(), Primitives, 2, 1, Date, long.MaxValue],
        ["a reference to nothing"] = Root(("Text", To(9))),
        ["two objects with one id"] = [Root(), Text, 1, "again"],
        ["an unknown member that no width fits"] =
            [UntypedClass, 1, typeof(Sample).FullName!, 2, "Unknown", "Text", 2, 12, (byte)0xEE],
        ["many unknown members that fail late"] =
            [UntypedClass, 1, "A", 20_000, Repeat(20_000, i => [$"m{i}"]), 2, new byte[80_000], (byte)0xEE],
        ["a remote call"] = [Root(), (byte)21, 0],
    };

    /// <summary>
    /// Only the names go to the theory; the test looks the records up by them.
    /// </summary>
    public static TheoryData<string> AttackNames => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(AttackNames))]
    public void A_hostile_stream_is_refused_in_memory_proportional_to_its_length(string attack) =>
        Assert.False(IsAccepted(Stream(Attacks[attack])));

    /// <summary>Ours, and the reference serialiser's of a later version without member types, where the reader guesses.</summary>
    public static TheoryData<bool> Writers => [false, true];

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_stream_cut_anywhere_is_refused(bool later)
    {
        var (content, read) = Intact(later);

        // Were the whole stream refused, the refusals below would prove nothing.
        Assert.True(IsAccepted(content, read, later));
        // Steps of 5 save time up to the last 100 bytes, which are then cut one by one: for 1000
        // bytes the lengths are 0, 5, up to 900, then 901, 902, up to 999.
        for (var length = 0; length < content.Length; length += length < content.Length - 100 ? 5 : 1)
            Assert.False(IsAccepted(content[..length], read, later), $"cut at {length}");
    }

    /// <summary>The format has no checksum, so a flip inside a value goes unnoticed.</summary>
    [Theory]
    [MemberData(nameof(Writers))]
    public void Flipped_bits_give_a_graph_or_the_one_exception(bool later)
    {
        var (content, read) = Intact(later);

        // The iterations share one read delegate, so it must bear being called from several
        // threads at once.
        Parallel.For(0, content.Length, position =>
        {
            var damaged = content.ToArray();
            // One bit in each byte, chosen by a generator seeded with the position, so that a
            // failure can be repeated.
            damaged[position] ^= (byte)(1 << new Random(position).Next(8));
            // The result is dropped since either outcome will do; the assertions inside are the
            // test.
            IsAccepted(damaged, read, later);
        });
    }

    private static (byte[] Content, Func<byte[], object?> Read) Intact(bool later)
    {
        if (!later)
            return (Sample.Serializer.Serialize(Sample.Full()), Sample.Serializer.Deserialize<Sample>);
        var root = Newest.Of();
        return (UntypedRecordTests.Write(root, FormatterTypeStyle.TypesWhenNeeded), UntypedRecordTests.Reader(root));
    }

    /// <param name="untyped">Without member types, where once a reading fits the others are tried too.</param>
    private static bool IsAccepted(byte[] content, Func<byte[], object?>? read = null, bool untyped = false)
    {
        var readings = untyped ? 32 : 1;
        read ??= Sample.Serializer.Deserialize<Sample>;
        // The counter is for this thread alone, so parallel iterations do not disturb each other,
        // but work that a reader moved to another thread would go uncounted.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var failure = Record.Exception(() => read(content));

        // A stream of 1000 bytes may allocate 1.2 MB, or 38.4 MB when untyped. The total includes
        // what a thrown exception costs.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, readings * (1_000_000 + 200L * content.Length));
        Assert.True(failure is null or NrbfException, failure?.ToString());
        return failure is null;
    }
}
