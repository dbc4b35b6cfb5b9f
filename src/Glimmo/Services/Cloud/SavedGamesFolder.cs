using System.Text;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.Services;

/// <summary>
/// A folder that stands for the saved-games account: one file a game, swapped in whole, so that a sync tool never mirrors half
/// of one. Other files in the folder are left alone.
/// </summary>
public sealed class SavedGamesFolder(GameOptions options) : ISavedGames
{
    private const string Extension = ".savedgame";

    private string Folder => options.CloudFolder ?? throw new IOException("No cloud folder is set.");

    public void SignIn() => Directory.CreateDirectory(Folder);

    public Dictionary<string, TimeSpan> List() => Directory.GetFiles(Folder, "*" + Extension)
        .Select(path => Path.GetFileNameWithoutExtension(path))
        .ToDictionary(name => name, name => Read(name).PlayedTime);

    /// <summary>
    /// A damaged file, or one past its ceiling, reads as an empty game older than any other, so the next upload replaces it.
    /// </summary>
    public SavedGame Read(string name) =>
        BoundedFile.ReadText(PathOf(name), Ceilings.SavedGame, out _) is { } text && Json.ParseOrNull<SavedGame>(text) is { Data: not null } game
            ? game
            : new SavedGame(TimeSpan.Zero, "", []);

    public void Commit(string name, SavedGame game) =>
        AtomicFile.Write(PathOf(name), Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(game, Formatting.Indented)));

    public void Delete(string name) => File.Delete(PathOf(name));

    private string PathOf(string name) => Path.Combine(Folder, name + Extension);
}
