namespace Glimmo.Desktop.Tests;

/// <summary>
/// Alone, since a game that another test starts holds a copy of every open file of this process between its fork and its
/// start, and with it, for that moment, the hold on a folder that this test has just let go.
/// </summary>
[Collection(nameof(DataFolderTests))]
public sealed class DataFolderTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glimmo-folder-");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>The hold is on the folder, not its name: a folder that moved, as one mounted twice, stays held.</summary>
    [Fact]
    public void A_folder_held_by_one_game_is_refused_to_another_by_any_path_until_the_first_ends()
    {
        var first = DataFolder.Claim(Path.Combine(_root.FullName, "home", "Glimmo"));
        var moved = Path.Combine(_root.FullName, "moved");
        Directory.Move(Path.Combine(_root.FullName, "home"), moved);
        File.Delete(Path.Combine(moved, "Glimmo", ".lock"));

        var refusal = Assert.Throws<StartException>(() => DataFolder.Claim(Path.Combine(moved, "Glimmo")));
        first.Dispose();

        Assert.Contains("already running", refusal.Message);
        DataFolder.Claim(Path.Combine(moved, "Glimmo")).Dispose();
    }

    [Fact]
    public void Drafts_that_a_kill_left_are_gone_once_the_folder_is_claimed()
    {
        var folder = Path.Combine(_root.FullName, "Glimmo");
        var draft = Path.Combine(folder, "data", "Images.save.0123456789abcdef0123456789abcdef.tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(draft)!);
        File.WriteAllBytes(draft, [1]);

        DataFolder.Claim(folder).Dispose();

        Assert.False(File.Exists(draft));
    }
}

[CollectionDefinition(nameof(DataFolderTests), DisableParallelization = true)]
public sealed class DataFolderCollection;
