namespace Glimmo.Platform;

public sealed record SavedGame(TimeSpan PlayedTime, string Description, byte[] Data);

/// <summary>The player's saved-games account. Calls block, so they belong on a worker; one that fails throws.</summary>
public interface ISavedGames
{
    void SignIn();

    /// <summary>The played time of every saved game, by name.</summary>
    Dictionary<string, TimeSpan> List();

    SavedGame Read(string name);

    void Commit(string name, SavedGame game);

    void Delete(string name);
}
