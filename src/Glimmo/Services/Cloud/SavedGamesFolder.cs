using System.Text;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.Services;

/// <summary>
/// A folder that stands for the saved-games account: one file a game, swapped in whole, so that a sync tool never mirrors half
/// of one. Other files in the folder are left alone. A folder that has gone is made again, so that cloud save goes on.
/// </summary>
public sealed class SavedGamesFolder(GameOptions options, DamagedFiles damaged, TimeProvider clock) : ISavedGames
{
    private const string Extension = ".savedgame";

    /// <summary>A draft this old belongs to no running write, of this game or of another on the folder.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromHours(1);

    private string Folder => options.CloudFolder ?? throw new IOException("No cloud folder is set.");

    public void SignIn()
    {
        Directory.CreateDirectory(Folder);
        AtomicFile.DeleteLeftovers(Folder, LeftoverAge, clock.GetUtcNow(), below: false);
    }

    public Dictionary<string, TimeSpan> List()
    {
        SignIn();
        return Directory.GetFiles(Folder, "*" + Extension)
            .Select(path => (Name: Path.GetFileNameWithoutExtension(path), Game: Load(path, _ => true)))
            .Where(game => game.Game is not null)
            .ToDictionary(game => game.Name, game => game.Game!.PlayedTime);
    }

    public SavedGame? Read(string name, Func<byte[], bool> isUsable) => Load(PathOf(name), isUsable);

    public void Commit(string name, SavedGame game) =>
        AtomicFile.Write(PathOf(name), Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(game, Formatting.Indented)));

    public void Delete(string name) => File.Delete(PathOf(name));

    private SavedGame? Load(string path, Func<byte[], bool> isUsable) => damaged.Read(
        path,
        bytes => Json.ParseOrNull<SavedGame>(Encoding.UTF8.GetString(bytes)) is { Data: { Length: > 0 } data } game && isUsable(data)
            ? game
            : null,
        Ceilings.SavedGame);

    private string PathOf(string name) => Path.Combine(Folder, name + Extension);
}
