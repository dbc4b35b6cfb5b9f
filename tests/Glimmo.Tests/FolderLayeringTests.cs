/*
 * Holds the source folders of the game to the order drawn in the architecture document. Ranks
 * turns the folder tree into numbers, and the test strips comments from each source file, then
 * collects references to higher folders and namespaces that do not match the folder. All faults
 * are gathered before the assertion, so one run reports them together. Root also serves other
 * tests that read the sources.
 */
using System.Text.RegularExpressions;

namespace Glimmo.Tests;

/// <summary>
/// Inside the game a folder uses only the folders that docs/architecture.md lists below it; of two on one line, the left one
/// stands above. A folder is a namespace.
/// </summary>
public sealed partial class FolderLayeringTests
{
    /// <summary>
    /// Found by climbing from the test binaries, so it does not depend on the working directory.
    /// </summary>
    internal static readonly string Root = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    [Fact]
    public void No_folder_of_the_game_uses_one_listed_above_it_or_speaks_for_another()
    {
        var ranks = Ranks(File.ReadAllText(Path.Combine(Root, "docs", "architecture.md")));
        var game = Path.Combine(Root, "src", "Glimmo");
        // Compares both ways: a folder missing from the document fails the test, and so does a
        // listed folder that does not exist.
        Assert.Equivalent(ranks.Keys, Directory.GetDirectories(game).Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj")), strict: true);

        var faults = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories).SelectMany(file =>
        {
            var path = Path.GetRelativePath(game, file);
            var folder = path.Split(Path.DirectorySeparatorChar)[0];
            var code = Comment().Replace(File.ReadAllText(file), "");
            // A smaller rank stands higher, so only a strictly smaller one is a fault. A file's
            // mention of its own folder has an equal rank and passes.
            var upward = Reference().Matches(code).Select(match => match.Groups[1].Value)
                .Where(used => ranks.TryGetValue(used, out var rank) && rank < ranks[folder]).Distinct()
                .Select(used => $"{path} uses {used}");
            var foreign = Namespace().Matches(code).Select(match => match.Groups[1].Value)
                .Where(name => name != folder).Select(name => $"{path} is in the namespace of {name}");
            return upward.Concat(foreign);
        }).ToList();

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>From the folder tree of the document: a folder's line, and its place on the line.</summary>
    private static Dictionary<string, int> Ranks(string architecture)
    {
        // Takes the first fenced block of the document, so the tree must stay the first one.
        var tree = architecture.Split("```")[1];
        return tree.Split('\n').Index()
            .SelectMany(line => Folder().Matches(line.Item).Select((match, place) => (match.Groups[1].Value, 10 * line.Index + place)))
            .ToDictionary();
    }

    /// <summary>
    /// Climbs until a folder holds the solution file. Without one, it fails on the missing parent
    /// at the top of the drive.
    /// </summary>
    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Glimmo.slnx")) ? folder.FullName : FindRoot(folder.Parent!);

    /// <summary>
    /// The name must follow a space or the start of the line, so in a path such as a/b/ only a
    /// counts.
    /// </summary>
    [GeneratedRegex(@"(?:^|\s)(\w+)/")]
    private static partial Regex Folder();

    /// <summary>
    /// Matches using lines and qualified names alike, and captures only the first part after the
    /// root namespace.
    /// </summary>
    [GeneratedRegex(@"\bGlimmo\.(\w+)")]
    private static partial Regex Reference();

    /// <summary>
    /// Multiline lets the anchor match at every line start, not just at the start of the text.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+Glimmo\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Singleline lets a block comment run over several lines, and the lazy match ends it at the
    /// first closing mark.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
