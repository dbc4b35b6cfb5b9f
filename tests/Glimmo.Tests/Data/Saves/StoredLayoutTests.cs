using System.Formats.Nrbf;
using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

/// <summary>
/// Every stored record as the game wrote it when its layout was fixed, byte for byte, in <c>Layouts/</c>. A record of
/// today must read such a file and write every member of it back under the same name, type and value: so a renamed or
/// retyped field fails here, while an added one does not. A class without a file gets one written when
/// <c>GLIMMO_WRITE_LAYOUTS=1</c> is set; a file is never rewritten, and changing one is a change of the save format.
/// </summary>
public sealed class StoredLayoutTests
{
    private readonly SaveFormat _format = new();

    public static TheoryData<string> StoredClasses() =>
        [.. StoredTypes.Names.Where(stored => stored.Key is { IsClass: true, IsAbstract: false }).Select(stored => stored.Value)];

    /// <summary>Records that gained members after their layout was fixed: the layout with those members is pinned as well.</summary>
    public static TheoryData<string> GrownClasses() => [StoredTypes.Names[typeof(UserDataModel)]];

    [Theory]
    [MemberData(nameof(StoredClasses))]
    public void A_record_reads_its_fixed_layout_and_writes_every_member_of_it_back(string storedName) =>
        ReadsAndWritesBack(storedName, "Layouts");

    [Theory]
    [MemberData(nameof(GrownClasses))]
    public void A_record_reads_the_layout_of_its_added_members_and_writes_every_member_of_it_back(string storedName) =>
        ReadsAndWritesBack(storedName, Path.Combine("Layouts", "Added"));

    private void ReadsAndWritesBack(string storedName, string folder)
    {
        var type = StoredTypes.Names.Single(stored => stored.Value == storedName).Key;
        var pinned = PinnedLayout(storedName, type, folder);

        var read = typeof(SaveFormat).GetMethod(nameof(SaveFormat.Deserialize))!.MakeGenericMethod(type)
            .Invoke(_format, [pinned]);
        var written = _format.Serialize(read!);

        var before = Leaves(pinned);
        var after = Leaves(written);
        var lost = before.Where(leaf => !after.TryGetValue(leaf.Key, out var value) || value != leaf.Value)
            .Select(leaf => $"{leaf.Key} = {leaf.Value}, now {after.GetValueOrDefault(leaf.Key, "missing")}").ToList();
        Assert.True(lost.Count == 0, $"{storedName} no longer keeps:\n{string.Join('\n', lost.Take(20))}");
        if (before.Count == after.Count)
            Assert.Equal(pinned, written);
    }

    /// <summary>The file is the sample as written when it was fixed; a class that has none gets one only on request.</summary>
    private byte[] PinnedLayout(string storedName, Type type, string folder, [CallerFilePath] string here = "")
    {
        var name = storedName.Replace('+', '.') + ".save";
        var pinned = Path.Combine(Path.GetDirectoryName(here)!, folder, name);
        if (File.Exists(pinned))
            return File.ReadAllBytes(pinned);

        Assert.True(Environment.GetEnvironmentVariable("GLIMMO_WRITE_LAYOUTS") == "1",
            $"{storedName} has no fixed layout: run this test once with GLIMMO_WRITE_LAYOUTS=1 and commit {name}.");
        var bytes = _format.Serialize(new SampleRecords().Fill(type));
        Directory.CreateDirectory(Path.GetDirectoryName(pinned)!);
        File.WriteAllBytes(pinned, bytes);
        return bytes;
    }

    /// <summary>Every value of a stream by its path, read by an independent reader: member names, type names and items.</summary>
    private static Dictionary<string, string> Leaves(byte[] stream)
    {
        var leaves = new Dictionary<string, string>();
        Walk(NrbfDecoder.Decode(new MemoryStream(stream)), "", leaves);
        return leaves;
    }

    private static void Walk(object? value, string path, Dictionary<string, string> leaves)
    {
        switch (value)
        {
            case ClassRecord record:
                leaves[path + "#type"] = record.TypeName.FullName;
                foreach (var member in record.MemberNames)
                    Walk(record.GetRawValue(member), $"{path}.{member}", leaves);
                break;
            case PrimitiveTypeRecord primitive:
                Walk(primitive.Value, path, leaves);
                break;
            case ArrayRecord array:
                // The typed reader of a single-dimension array is on its generic subclass only.
                var items = (Array)array.GetType().GetMethod("GetArray", [typeof(bool)])!.Invoke(array, [true])!;
                leaves[path + "#length"] = items.Length.ToString(CultureInfo.InvariantCulture);
                for (var i = 0; i < items.Length; i++)
                    Walk(items.GetValue(i), $"{path}[{i}]", leaves);
                break;
            case DateTime date:
                leaves[path] = $"DateTime {date.Ticks} {date.Kind}";
                break;
            case null:
                leaves[path] = "null";
                break;
            default:
                leaves[path] = $"{value.GetType().Name} {Convert.ToString(value, CultureInfo.InvariantCulture)}";
                break;
        }
    }
}
