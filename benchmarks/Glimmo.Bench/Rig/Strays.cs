using System.Text.Json;
using Glimmo.Data;

namespace Glimmo.Bench;

/// <summary>
/// What the rehearsal left in its data folder that the real program did not: a play that lacks any of it went somewhere
/// else, as a click that came before its button could be pressed, or missed it, does.
/// </summary>
internal static class Strays
{
    /// <param name="rehearsal">The rehearsal's data folder at its end.</param>
    /// <param name="noted">The preferences that the rehearsal had noted by the beginning of its last step: the program may
    /// still be behind it in that step, as when it is asked to end in the middle of a finish, but not a step behind. Where
    /// the last step leaves the program at rest, as a tab's does, those noted by its end.</param>
    /// <param name="program">The program's data folder.</param>
    /// <returns>Why the program strayed, or null where it did what the rehearsal did.</returns>
    public static string? Of(string rehearsal, IEnumerable<string> noted, string program)
    {
        // A picture coloured leaves its progress; a tab opened saves no new file, but notes its first opening, or what it showed.
        var missing = Saves(rehearsal).Except(Saves(program)).ToList();
        if (missing.Count > 0)
            return $"the program strayed, it saved no {string.Join(", ", missing)} (it saved {string.Join(", ", Saves(program).Order())})";
        var unset = noted.Except(Noted(program)).ToList();
        return unset.Count > 0 ? $"the program strayed, it noted no {string.Join(", ", unset)}" : null;
    }

    /// <summary>The names of the preferences written to the folder's file; none before the folder is made.</summary>
    public static List<string> Noted(string folder)
    {
        if (!Directory.Exists(folder))
            return [];
        var path = Directory.EnumerateFiles(folder, UserPrefsManager.FileName, SearchOption.AllDirectories).FirstOrDefault();
        if (path is null)
            return [];
        using var preferences = JsonDocument.Parse(File.ReadAllText(path));
        return [.. preferences.RootElement.EnumerateObject().Select(preference => preference.Name)];
    }

    private static IEnumerable<string> Saves(string folder) =>
        Directory.EnumerateFiles(folder, "*.save", SearchOption.AllDirectories).Select(Path.GetFileName)!;
}
