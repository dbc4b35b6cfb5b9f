/*
 * Maps a configuration key to a bare name: folder keys are listed by hand, while catalogue keys
 * take theirs from the enum identifier.
 */
namespace Glimmo.Data;

/// <summary>The names of the game's folders and of the catalogues on a content server.</summary>
public static class GameNames
{
    private const string CataloguePrefix = "db_";

    /// <summary>
    /// db_game_events loses its first three characters and gives "game_events.json". An undefined
    /// value prints as a number, misses the prefix and gives an empty string.
    /// </summary>
    public static string Of(GameConfigs key) => key switch
    {
        GameConfigs.data_path => "data",
        GameConfigs.saves_path => "saves",
        GameConfigs.export_path => "export",
        GameConfigs.bundle_path => "cache",
        GameConfigs.storage_musics => "musics",
        GameConfigs.top_banners_path => "banners",
        GameConfigs.game_events_path => "events",
        GameConfigs.screenshots_path => "screenshots",
        GameConfigs.screenshots_default => "previews",
        GameConfigs.screenshots_user => "user",
        GameConfigs.tutorial_image => "tutorial",
        _ when key.ToString().StartsWith(CataloguePrefix, StringComparison.Ordinal) => key.ToString()[CataloguePrefix.Length..] + ".json",
        _ => "",
    };
}
