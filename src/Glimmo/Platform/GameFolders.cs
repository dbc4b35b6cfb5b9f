namespace Glimmo.Platform;

/// <param name="Persistent">The player's data. The game deletes nowhere else.</param>
/// <param name="Content">The published content, which answers requests when no server is named.</param>
public sealed record GameFolders(string Persistent, string Content)
{
    /// <summary>Held in the player's folder while the game runs, to keep a second one out.</summary>
    public const string LockFile = ".lock";

    /// <summary>The read-only files that come with the game.</summary>
    public string Shipped { get; init; } = Path.Combine(Content, "shipped");

    /// <summary>Where a copy goes that the player asks to keep.</summary>
    public string Exports { get; init; } = Path.Combine(Persistent, "exports");

    /// <summary>Finds the content folder that the build publishes above the program's own folder.</summary>
    public static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "db")))
                return content;
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
