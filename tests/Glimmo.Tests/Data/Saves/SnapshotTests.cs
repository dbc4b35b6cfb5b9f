using Glimmo.Data;

namespace Glimmo.Tests.Data;

/// <summary>
/// A record saved from a worker is copied on the main thread first. The copy must hold all that the record holds and share
/// nothing that can change with it, or a later click changes a copy half written; a field added to a record and left out
/// of its copy fails here.
/// </summary>
public sealed class SnapshotTests
{
    private readonly SaveFormat _format = new();

    public static TheoryData<string> Copied() =>
    [
        .. typeof(ISnapshotSource).Assembly.GetTypes()
            .Where(type => typeof(ISnapshotSource).IsAssignableFrom(type) && type.IsClass)
            .Append(typeof(UserDataModel))
            .Select(type => type.FullName!),
    ];

    [Theory]
    [MemberData(nameof(Copied))]
    public void A_copy_holds_all_of_its_record_and_keeps_it_while_the_record_changes(string typeName)
    {
        var type = typeof(ISnapshotSource).Assembly.GetType(typeName)!;
        var samples = new SampleRecords();
        var record = samples.Fill(type);

        var copy = Copy(record);
        var taken = _format.Serialize(copy);
        Assert.Equal(_format.Serialize(record), taken);

        samples.Change(record);
        Assert.NotEqual(taken, _format.Serialize(record));
        Assert.Equal(taken, _format.Serialize(copy));
    }

    private static object Copy(object record) =>
        record is UserDataModel user ? user.Snapshot() : ((ISnapshotSource)record).Snapshot();
}
