/*
 * Serializes models with SaveFormat and reads the bytes through the independent NrbfDecoder, so
 * wrong stored names cannot be hidden by a matching mistake in SaveFormat's own reader.
 */
using System.Formats.Nrbf;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public class SaveFormatTests
{
    private readonly SaveFormat _format = new();

    [Fact]
    public void An_independent_reader_finds_the_user_record_under_its_stored_names()
    {
        var user = Decode(new UserDataModel { Shelves = 4 });

        Assert.Equal(("UserDataModel", 4), (user.TypeName.FullName, user.GetInt32("Shelves")));
        Assert.Equal("UserDataModel+RewardedLimitModel", user.GetClassRecord("RewardedLimit")!.TypeName.FullName);
        Assert.Equal("GameEnums+Points", user.GetClassRecord("Wallet")!.TypeName.GetGenericArguments()[0].FullName);
    }

    /// <summary>An auto-property would be stored under the compiler's name for its field, not its own.</summary>
    [Fact]
    public void Every_stored_class_is_readable_and_holds_only_named_fields()
    {
        // Activator.CreateInstance cannot build an abstract class, so those are left out; a stored
        // class without a public parameterless constructor makes the test throw.
        var classes = StoredTypes.Names.Keys.Where(type => type is { IsClass: true, IsAbstract: false });

        // The compiler names the field behind an auto-property like <Shelves>k__BackingField, so a
        // "<" gives it away.
        Assert.All(classes, type => Assert.All(
            Decode(Activator.CreateInstance(type)!).MemberNames, member => Assert.DoesNotContain("<", member)));
    }

    private ClassRecord Decode(object model) => NrbfDecoder.DecodeClassRecord(new MemoryStream(_format.Serialize(model)));
}
