using System.Text.RegularExpressions;

namespace Glimmo.Tests;

/// <summary>
/// The game touches files in <c>Data/</c>, in the file helpers of <c>Core/</c> and in the folders of <c>Platform/</c>, where
/// every read is bounded and every write whole; elsewhere a file is reached through them, but for the few listed here.
/// </summary>
public sealed partial class FileUseLintTests
{
    private static readonly string[] Allowed =
    [
        "Data/", "Core/Helpers/", "Platform/",
        // The log writes and rolls its own file, so that it can report any of the others failing.
        "Core/Logging/BoundedLogFile.cs",
        // The folder that stands for the saved-games account: its files are what that service is.
        "Services/Cloud/SavedGamesFolder.cs",
        // Asks whether the file a recorder made is still there before it is offered.
        "ColouringUi/Finish/FinishSharing.cs",
    ];

    [Fact]
    public void Files_are_touched_only_where_the_game_keeps_its_file_work()
    {
        var game = Path.Combine(FolderLayeringTests.Root, "src", "Glimmo");
        var faults = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => (Path: Path.GetRelativePath(game, file).Replace(Path.DirectorySeparatorChar, '/'), File: file))
            .Where(source => !source.Path.StartsWith("obj/", StringComparison.Ordinal)
                && !Allowed.Any(allowed => source.Path.StartsWith(allowed, StringComparison.Ordinal)))
            .SelectMany(source => FileUse().Matches(Comment().Replace(File.ReadAllText(source.File), ""))
                .Select(match => $"{source.Path} uses {match.Value}"))
            .ToList();

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>A call on the file or folder classes, or one of the classes of an open file or folder.</summary>
    [GeneratedRegex(@"\b(?:(?:File|Directory)\.\w+\s*\(|(?:FileStream|FileInfo|DirectoryInfo)\b)")]
    private static partial Regex FileUse();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
