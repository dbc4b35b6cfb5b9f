/*
 * Builds in-memory models of music, texts, event thresholds, reminders and remote settings;
 * nothing is written or sent here. The music, the texts and the sound list in the remote
 * configuration are all derived from art.Tracks, so they agree on which tracks exist. A music
 * entry holds a key instead of a title, and Texts defines that key in both languages. Thresholds
 * and Reminders take no input.
 */
using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.Publisher;

/// <summary>The catalogues of music, texts, reminders and analytics, and the remote configuration.</summary>
internal static class ServiceCatalogues
{
    /// <summary>The values that the game is built with, and those that only make sense with a server.</summary>
    public static Dictionary<RemoteConfigs, string> RemoteConfig(ArtLibrary art) => new(RemoteDefaults.Values)
    {
        [RemoteConfigs.game_sound_list] = JsonConvert.SerializeObject(art.Tracks.Select(track => track.Name)),
    };

    /// <summary>
    /// Entries are keyed by bare file name, so two tracks of the same name in different subfolders
    /// make ToDictionary throw.
    /// </summary>
    public static MusicsModel Musics(ArtLibrary art) => new()
    {
        Items = art.Tracks.ToDictionary(track => track.Name, track => new MusicsModel.MusicModel
        {
            Image = ContentNames.Cover(track.Name),
            Sound = ContentNames.Sound(track.Name),
            Localization = TitleKey(track),
        }),
    };

    /// <summary>Only the texts that belong to published content; the rest are built into the game.</summary>
    public static LocalizationModel Texts(ArtLibrary art) => new()
    {
        Localization =
        {
            ["en"] = art.Tracks.ToDictionary(TitleKey, track => track.Track!.TitleEn),
            ["ru"] = art.Tracks.ToDictionary(TitleKey, track => track.Track!.TitleRu),
        },
    };

    /// <summary>
    /// The dictionary key and the EventId are separate names: "reward_success_d0" carries
    /// "three_videos_on_first_day".
    /// </summary>
    public static EventsModel Thresholds() => new()
    {
        Events =
        {
            ["reward_success_d0"] = Threshold("three_videos_on_first_day", days: 0, count: 3),
            ["avg_reward_success"] = Threshold("ten_videos_in_first_week", days: 7, count: 10),
        },
    };

    /// <summary>
    /// Title and message are names of LocalizationKey members, not text; nameof turns a renamed
    /// member into a compile error.
    /// </summary>
    public static LocalPushesModel Reminders() => new()
    {
        Pushes =
        {
            ["evening"] = new LocalPushesModel.LocalPushModel
            {
                LocalizationTitle = nameof(LocalizationKey.notification_6d_title_1),
                LocalizationMessage = nameof(LocalizationKey.notification_6d_desc_1),
                MinTime = 24,
                MinTimeType = LocalNotificationTimeType.Today,
                MaxTime = 48,
                MaxTimeType = LocalNotificationTimeType.Today,
                PushTime = "19:00",
            },
        },
    };

    /// <summary>
    /// The only link between a track and its titles, so Musics and Texts must both use it: "dawn"
    /// gives "music_dawn".
    /// </summary>
    private static string TitleKey(SoundSource track) => $"music_{track.Name}";

    private static EventsModel.EventModel Threshold(string name, int days, int count) =>
        new() { EventId = name, Days = days, count = new EventsModel.EventModel.CountModel { Android = count } };
}
