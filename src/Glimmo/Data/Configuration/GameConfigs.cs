/*
 * GameNames.Of turns these keys into names. For a db_ member the identifier itself, less its
 * prefix, becomes a .json file name, so renaming such a member changes the name that comes out.
 */
namespace Glimmo.Data;

/// <summary>Keys of the folder and catalogue names in the designer configuration.</summary>
public enum GameConfigs
{
    bundle_path = 0,
    screenshots_path = 3,
    screenshots_default = 4,
    screenshots_user = 5,
    storage_musics = 8,
    data_path = 9,
    db_game_events = 10,
    db_localization = 11,
    db_categories = 13,
    db_images = 14,
    db_musics = 19,
    db_versions = 20,
    db_servers = 22,
    db_collections = 23,
    db_events = 24,
    db_pushes = 25,
    db_flowers = 26,
    saves_path = 30,
    top_banners_path = 31,
    tutorial_image = 51,
    export_path = 52,
    db_books = 53,
    game_events_path = 54,
}
