/*
 * Checks the serialiser in both directions against BinaryFormatter, and its output against
 * NrbfDecoder, which reads records without creating the objects they describe. The last two tests
 * cover a change of version: a newer class is written by BinaryFormatter and read as an older one
 * registered under the newer one's name. One has member types in the stream and the other has not.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters;
using System.Runtime.Serialization.Formatters.Binary;

namespace Glimmo.Nrbf.Tests;

/// <summary>Against two implementations that are not ours.</summary>
public class CompatibilityTests
{
    [Fact]
    public void The_reference_serialiser_reads_what_we_write()
    {
        var stream = new MemoryStream(Sample.Serializer.Serialize(Sample.Full()));

        // The full style resolves the library by its full name, so the name that our stream gives
        // must lead to the loaded assembly.
        var read = (Sample)new BinaryFormatter { AssemblyFormat = FormatterAssemblyStyle.Full }.Deserialize(stream);

        Assert.Equal(Sample.Full().Dump(), read.Dump());
        Assert.Equal(1u, read.Wallet![Coin.Drop]);
        // Equal dumps do not prove that collections still work. Adding new keys must succeed and
        // adding "fox" again must fail, which needs working hash tables.
        Assert.True(read.NoMask!.TryAdd(1, []) && read.NoMarks!.Add("new") && !read.Marks!.Add("fox"));
    }

    [Theory]
    [InlineData(FormatterTypeStyle.TypesAlways)]
    [InlineData(FormatterTypeStyle.TypesWhenNeeded)]
    [InlineData(FormatterTypeStyle.TypesAlways | FormatterTypeStyle.XsdString)]
    public void We_read_what_the_reference_serialiser_writes_whatever_library_it_names(FormatterTypeStyle style)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { TypeFormat = style }.Serialize(stream, Sample.Full());

        // The stream names the test library, not "Elsewhere", so this passes only if the reader
        // does not insist on the library's name.
        var read = new NrbfSerializer("Elsewhere", Sample.Types).Deserialize<Sample>(stream.ToArray());

        Assert.Equal(Sample.Full().Dump(), read!.Dump());
    }

    [Fact]
    public void An_independent_reader_finds_the_registered_names_and_the_standard_shapes()
    {
        // The names differ from the real ones, so finding them in the stream proves that they come
        // from this table.
        var names = Sample.Types.ToDictionary(entry => entry.Key, entry => "Stored+" + entry.Key.Name);
        var content = new NrbfSerializer("Game", names).Serialize(Sample.Full());

        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(content));

        Assert.Equal("Stored+Sample, Game", root.TypeName.AssemblyQualifiedName);
        // A nullable holding false and one holding nothing must stay distinct.
        Assert.Equal((false, null), (root.GetRawValue("Flag"), root.GetRawValue("NoFlag")));
        Assert.Equal(Sample.Full().Dates, ((SZArrayRecord<DateTime>)root.GetArrayRecord("Dates")!).GetArray());
        // A private field of a base class is stored under that class's name and a plus sign. The
        // prefix is plain Entry, without "Stored+".
        Assert.Equal(2, root.GetClassRecord("Derived")!.GetInt32("Entry+_secret"));

        // A dictionary is stored as an array of pairs, and an enum inside a pair as a class record
        // with the single member value__.
        var pairs = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("Wallet")!.GetArrayRecord("KeyValuePairs")!;
        var key = ((ClassRecord)pairs.GetArray()[0]!).GetClassRecord("key")!;
        Assert.Equal(("Stored+Coin", (byte)Coin.Drop), (key.TypeName.FullName, key.GetByte("value__")));
    }

    [Fact]
    public void Members_that_the_class_lacks_are_skipped_whatever_they_hold()
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, new Newer());
        // Only the root type is registered, so the types of the skipped members are unknown to
        // this reader.
        var older = new NrbfSerializer("Game", new Dictionary<Type, string> { [typeof(Older)] = typeof(Newer).FullName! });

        var read = older.Deserialize<Older>(stream.ToArray())!;

        // Missing is 0 although Older initialises it to 7: the reader does not run initialisers.
        // The stored int 12 arrives in a long.
        Assert.Equal(("kept", 12L, 0), (read.Kept, read.Widened, read.Missing));
    }

    /// <summary>Without member types every value stands in a record of its own, but one of a member declared as a primitive.</summary>
    [Fact]
    public void Members_that_a_record_without_member_types_holds_and_the_class_lacks_are_skipped()
    {
        var stream = new MemoryStream();
        // The inner Later has no Next of its own, so the chain is two records long.
        new BinaryFormatter { TypeFormat = FormatterTypeStyle.TypesWhenNeeded }.Serialize(stream, new Later { Next = new() });
        var names = new Dictionary<Type, string> { [typeof(Earlier)] = typeof(Later).FullName! };

        var read = new NrbfSerializer("Game", names).Deserialize<Earlier>(stream.ToArray())!;

        // Last is stored after all the skipped members, so its 3 shows that they were cut at the
        // right places, in the nested record too.
        Assert.Equal(
            [("kept", 12, 0, 3), ("kept", 12, 0, 3)],
            new[] { read, read.Next! }.Select(record => (record.Kept, record.Count, record.Missing, record.Last)));
        Assert.Equal(["classic"], read.Themes);
        Assert.Equal((1, Sample.Noon), (read.Pots!["clay"], read.Unlocked!["fox"].Item2));
    }

    /// <summary>
    /// A later version of a record like the user's, with members added that stand in records: of types that Earlier knows
    /// from its own members, and of none. Earlier also has a member that Later lacks.
    /// </summary>
    [Serializable]
    public sealed class Later
    {
        public string Kept = "kept";
        public string Nickname = "owl";
        public int Count = 12;
        public List<string> Themes = ["classic"];
        public List<string> Badges = ["first", "second"];
        public Dictionary<string, int> Pots = new() { ["clay"] = 1 };
        public Dictionary<string, int> Stickers = new() { ["owl"] = 2 };
        public Dictionary<string, Tuple<string, DateTime>> Unlocked = new() { ["fox"] = new("video", Sample.Noon) };
        public Tuple<string, DateTime> LastUnlock = new("cloud", Sample.Noon);
        public bool? Vip = true;
        /// <summary>
        /// The declared type says nothing of the content; that it is a long has to come from the
        /// stream.
        /// </summary>
        public object Boxed = 7L;
        public int[] Counts = [1, 2];
        public Later? Next;
        public int Last = 3;
    }

    public sealed class Earlier
    {
        public int Count;
        public int Missing;
        public int Last;
        public List<string>? Themes;
        public Dictionary<string, int>? Pots;
        public Dictionary<string, Tuple<string, DateTime>>? Unlocked;
        public Earlier? Next;

        /// <summary>
        /// A property here but a field in Later: the stored name "Kept" has to find it all the
        /// same.
        /// </summary>
        public string? Kept { get; set; }
    }

    [Serializable]
    public sealed class Newer
    {
        public Sample Unknown = Sample.Full();
        public int[,] Grid = new int[2, 3];
        /// <summary>
        /// Lower bounds of 5 and 7 make the valid indices 5 to 6 and 7 to 8; the four elements are
        /// null.
        /// </summary>
        public Array Offset = Array.CreateInstance(typeof(string), [2, 2], [5, 7]);
        public Guid Id = Guid.Empty;
        public string Kept = "kept";
        public int Widened = 12;
    }

    public sealed class Older
    {
        public long Widened;
        public int Missing = 7;

        public string? Kept { get; set; }
    }
}
