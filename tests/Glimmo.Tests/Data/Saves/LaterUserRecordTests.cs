extern alias Later;

#pragma warning disable SYSLIB0011, SYSLIB0050 // The reference serialiser is retired, and kept for this.
using System.Runtime.Serialization.Formatters;
using System.Runtime.Serialization.Formatters.Binary;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

/// <summary>
/// The user record of a later version of the game, with members added and removed, as the format's reference serialiser
/// writes it: with member types, and without, where nothing tells how wide a bare value is.
/// </summary>
public sealed class LaterUserRecordTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void All_that_the_player_owns_comes_through_two_starts_and_stays_on_the_disk()
    {
        var path = RecordFile(FormatterTypeStyle.TypesAlways);

        _game.Launch();
        _game.Restart();
        _game.Quit();

        var stored = new SaveFormat().Deserialize<UserDataModel>(File.ReadAllBytes(path))!;
        Assert.Equal([120, 7, 35], new[] { Points.leaf, Points.drop, Points.oxygen }.Select(currency => stored.Wallet![currency]));
        Assert.Equal(new Dictionary<string, int> { ["clay"] = 2, ["glass"] = 1 }, stored.Pots);
        Assert.Equal(new Dictionary<string, string> { ["rose"] = "clay" }, stored.UsedPots);
        Assert.Equal(["classic", "night"], stored.UnlockedThemes);
        Assert.Equal(3, stored.Shelves);
        var rose = stored.FlowersModel!["rose"];
        Assert.Equal((5, 2, new DateTime(2026, 12, 24, 8, 0, 0)), (rose.Oxygen, rose.Drop, rose.StartDrop));
        Assert.Equal(["rose", "tulip"], stored.FlowersModel.Keys);
        Assert.Equal(("fox", "video", true), (stored.LastColoringImageId, stored.UnlockedImages!["bee"].Item1, stored.TutorialComplete));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*" + DamagedFiles.Marker + "*"));
    }

    /// <summary>
    /// Without member types a flower's counters, its oxygen, a growth of 0.5 as a float and its drops, may as well be cut as a
    /// short and two whole numbers, which give it 147,200 drops; nothing tells which was written.
    /// </summary>
    [Fact]
    public void Without_member_types_a_record_that_reads_two_ways_is_kept_aside_and_not_read_either_way()
    {
        var path = RecordFile(FormatterTypeStyle.TypesWhenNeeded);
        var written = File.ReadAllBytes(path);

        _game.Launch();
        _game.Quit();

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "*" + DamagedFiles.Marker + "*"));
        Assert.Equal(written, File.ReadAllBytes(aside));
        var stored = new SaveFormat().Deserialize<UserDataModel>(File.ReadAllBytes(path))!;
        Assert.Empty(stored.FlowersModel ?? []);
        Assert.Equal(1, stored.Shelves);
    }

    private string RecordFile(FormatterTypeStyle style)
    {
        var path = Path.Combine(_game.Folders.Persistent, "data", UserDataModel.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Write(new Later::UserDataModel(), style));
        return path;
    }

    private static byte[] Write(object record, FormatterTypeStyle style)
    {
        var stream = new MemoryStream();
        new BinaryFormatter { TypeFormat = style }.Serialize(stream, record);
        return stream.ToArray();
    }
}
