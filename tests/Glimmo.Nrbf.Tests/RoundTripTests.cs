/*
 * Sends objects of the sample types through NrbfSerializer and back, and checks that values, order
 * and shared references survive. Most of the tests go through Copy, which writes a root with
 * Sample.Serializer and reads the bytes back as the same type. The rest build a serializer of
 * their own or put a stream together by hand from the record helpers in Bytes.
 */
using static Glimmo.Nrbf.Tests.Bytes;

namespace Glimmo.Nrbf.Tests;

public class RoundTripTests
{
    [Fact]
    public void Everything_comes_back_in_order_on_many_threads_at_once_whatever_follows_the_stream()
    {
        var serializer = new NrbfSerializer("Game", Sample.Types);
        var expected = Sample.Full().Dump();

        // One serializer serves all sixteen iterations, while each builds its own Sample. The
        // stray bytes 1, 2, 3 mean that the reader must stop at the end of the stream's content.
        Parallel.For(0, 16, _ =>
            Assert.Equal(expected, serializer.Deserialize<Sample>([.. serializer.Serialize(Sample.Full()), 1, 2, 3])!.Dump()));
    }

    [Fact]
    public void A_ring_of_any_length_comes_back_as_a_ring_without_what_is_not_stored()
    {
        var ring = Enumerable.Range(0, 50_000).Select(i => new Link(i) { Scratch = 1 }).ToList();
        for (var i = 0; i < ring.Count; i++)
            ring[i].Next = ring[(i + 1) % ring.Count];

        var first = Copy(ring[0]);

        // Follows Next once per link, 50 000 steps, which must end on the very object it began
        // with.
        Assert.Same(first, ring.Aggregate(first, (link, _) => link.Next!));
        // Link(1) holds 1 and 1 * 2, hence "1 2". Scratch was 1 but is not stored.
        Assert.Equal(("1 2", 0), (first.Next!.Hidden, first.Scratch));
    }

    [Fact]
    public void What_we_write_is_never_refused_as_hostile_or_lost_over_one_bad_character()
    {
        var read = Copy(new Sample { Sparse = new string?[500_000], Text = "a\ud800b" });

        Assert.Equal((500_000, "a\ufffdb"), (read.Sparse!.Length, read.Text));
    }

    [Fact]
    public void A_root_of_another_type_gives_null() =>
        Assert.Null(Sample.Serializer.Deserialize<Sample>(Sample.Serializer.Serialize(new Link(1))));

    [Fact]
    public void A_nullable_may_be_spelled_out_as_a_flag_and_a_value()
    {
        var content = Stream(Root(("Flag", Spelled(-2, true)), ("NoFlag", Spelled(-3, false))));

        var read = Sample.Serializer.Deserialize<Sample>(content)!;

        Assert.Equal((true, null), (read.Flag, read.NoFlag));

        // The value is true in both cases, so a null NoFlag shows that hasValue decides.
        static object[] Spelled(int id, bool hasValue) =>
        [
            SystemClass, id, "System.Nullable`1[[System.Boolean, mscorlib]]", 2, "hasValue", "value",
            Bare, Bare, Bool, Bool, hasValue, true,
        ];
    }

    [Fact]
    public void What_could_not_be_read_back_is_not_written()
    {
        var withoutCoins = Sample.Types.Where(entry => entry.Key != typeof(Coin)).ToDictionary();

        Assert.Throws<NotSupportedException>(() => new NrbfSerializer("Game", withoutCoins));
        Assert.Throws<NotSupportedException>(() => Copy(new Sample { Anything = [new Version(1, 0)] }));
        Assert.Throws<NotSupportedException>(() => Copy(new Sample { Marks = new(StringComparer.OrdinalIgnoreCase) }));
    }

    private static T Copy<T>(T root)
        where T : class => Sample.Serializer.Deserialize<T>(Sample.Serializer.Serialize(root))!;
}
