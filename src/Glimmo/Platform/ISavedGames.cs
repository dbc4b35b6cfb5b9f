namespace Glimmo.Platform;

public sealed record SavedGame(TimeSpan PlayedTime, string Description, byte[] Data);

/// <summary>The player's saved-games account. Calls block, so they belong on a worker; one that fails throws.</summary>
public interface ISavedGames
{
    void SignIn();

    /// <summary>The played time of every saved game that can be read, by name.</summary>
    Dictionary<string, TimeSpan> List();

    /// <summary>
    /// Null when there is no such game, and when it is damaged or <paramref name="isUsable"/> refuses its bytes: such a game is
    /// kept aside where the player can find it, and counts as none from then on.
    /// </summary>
    SavedGame? Read(string name, Func<byte[], bool> isUsable);

    void Commit(string name, SavedGame game);

    void Delete(string name);
}
