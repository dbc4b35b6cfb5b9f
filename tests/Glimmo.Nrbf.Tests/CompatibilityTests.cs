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

        var read = (Sample)new BinaryFormatter { AssemblyFormat = FormatterAssemblyStyle.Full }.Deserialize(stream);

        Assert.Equal(Sample.Full().Dump(), read.Dump());
        Assert.Equal(1u, read.Wallet![Coin.Drop]);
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

        var read = new NrbfSerializer("Elsewhere", Sample.Types).Deserialize<Sample>(stream.ToArray());

        Assert.Equal(Sample.Full().Dump(), read!.Dump());
    }

    [Fact]
    public void An_independent_reader_finds_the_registered_names_and_the_standard_shapes()
    {
        var names = Sample.Types.ToDictionary(entry => entry.Key, entry => "Stored+" + entry.Key.Name);
        var content = new NrbfSerializer("Game", names).Serialize(Sample.Full());

        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(content));

        Assert.Equal("Stored+Sample, Game", root.TypeName.AssemblyQualifiedName);
        Assert.Equal((false, null), (root.GetRawValue("Flag"), root.GetRawValue("NoFlag")));
        Assert.Equal(Sample.Full().Dates, ((SZArrayRecord<DateTime>)root.GetArrayRecord("Dates")!).GetArray());
        Assert.Equal(2, root.GetClassRecord("Derived")!.GetInt32("Entry+_secret"));

        var pairs = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("Wallet")!.GetArrayRecord("KeyValuePairs")!;
        var key = ((ClassRecord)pairs.GetArray()[0]!).GetClassRecord("key")!;
        Assert.Equal(("Stored+Coin", (byte)Coin.Drop), (key.TypeName.FullName, key.GetByte("value__")));
    }

    [Fact]
    public void Members_that_the_class_lacks_are_skipped_whatever_they_hold()
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, new Newer());
        var older = new NrbfSerializer("Game", new Dictionary<Type, string> { [typeof(Older)] = typeof(Newer).FullName! });

        var read = older.Deserialize<Older>(stream.ToArray())!;

        Assert.Equal(("kept", 12L, 0), (read.Kept, read.Widened, read.Missing));
    }

    [Serializable]
    public sealed class Newer
    {
        public Sample Unknown = Sample.Full();
        public int[,] Grid = new int[2, 3];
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
