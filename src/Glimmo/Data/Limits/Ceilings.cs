namespace Glimmo.Data;

/// <summary>
/// How large each kind of file may be, by what it is for. Whatever comes from a server or from the disk is measured
/// against its ceiling before it is held; a file past it counts as damaged. Each stands many times above what the
/// published content holds, so that content can grow without a new version of the game, and low enough that the few
/// downloads that run at once cannot take much more memory than the game needs anyway.
/// </summary>
public static class Ceilings
{
    /// <summary>A catalogue as JSON, or as its save file.</summary>
    public const int Catalogue = 4 << 20;

    /// <summary>One picture: its regions, palette and outlines.</summary>
    public const int Bundle = 4 << 20;

    /// <summary>A music track as uncompressed sound.</summary>
    public const int Track = 16 << 20;

    /// <summary>The file of the largest preview that any screen shows, raw or as PNG.</summary>
    public static int Preview => Image(1024, 1024);

    /// <summary>The remote values and their copy on the disk.</summary>
    public const int RemoteValues = 1 << 20;

    /// <summary>
    /// A record of the player's: the user record, the progress, the settings, one picture's progress, wherever it is read
    /// from, and before it is written. What a record costs once loaded sets it: one of many small entries, such as unlocked
    /// pictures, takes some thirteen times its length in memory while the game starts with it and saves it again, and a merge
    /// with the cloud copy holds two. At this length a start takes a fifth more than one with a new record, a merge of two
    /// such records half as much again; a player's real records stay far below it.
    /// </summary>
    public const int PlayerRecord = 4 << 20;

    /// <summary>A game in the cloud folder: one player's record, written as text in base 64, with its played time.</summary>
    public const int SavedGame = PlayerRecord / 3 * 4 + 4 + (64 << 10);

    /// <summary>A random id written as text.</summary>
    public const int Identity = 256;

    // A PNG of noise takes a little more than its raw rows, and the container a few bytes.
    private const int ImageSlack = 64 << 10;

    /// <summary>An image file that decodes to at most this many pixels.</summary>
    public static int Image(int width, int height) => width * height * Texture.BytesPerPixel + ImageSlack;

    /// <summary>The ceiling of a content file by the kind of its download.</summary>
    public static int Of(FileDownloadPriority priority) => priority switch
    {
        FileDownloadPriority.Asset or FileDownloadPriority.Cache => Bundle,
        FileDownloadPriority.Audio => Track,
        _ => Preview,
    };
}
