using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.Publisher;

/// <summary>Brings a content folder up to date with the art and the date; docs/content.md describes the result.</summary>
/// <param name="code">The folder of the publisher's source files, which the results depend on as much as on the art.</param>
public sealed class ContentPublisher(ArtLibrary art, string code, TimeProvider clock, TextWriter progress)
{
    private const int ShippedPictures = 6;
    private const int ShippedFlowers = 3;

    private static readonly string VersionsFile = Served(GameNames.Of(GameConfigs.db_versions));

    public void Publish(string folder, Season season)
    {
        using var content = new ContentFolder(folder);
        List<PictureSource> gallery = [.. art.Gallery.Take(ShippedPictures)], flowers = [.. art.Flowers.Take(ShippedFlowers)];
        var media = new MediaSteps(code);

        // Files before the catalogues that name them, and the versions last: a game may sync while we write.
        content.Run(
        [
            .. art.Sounds.Select(media.Sound),
            .. art.Pictures.Concat(season.Pictures)
                .Select(each => media.Picture(each, gallery.Contains(each) || flowers.Contains(each), art.Flowers.Contains(each))),
            .. season.Events.Select(media.Banner),
            .. art.Tracks.Select(media.Cover),
        ], progress);
        content.WriteText(Served(ContentNames.RemoteConfig), JsonConvert.SerializeObject(ServiceCatalogues.RemoteConfig(art)));
        WriteCatalogues(content, season);
        content.WriteText(Shipped(ImagesModel.FileName), ToJson(PictureCatalogues.Images(gallery, [], art.Released)));
        content.WriteText(Shipped(FlowersModel.FileName), ToJson(PictureCatalogues.Flowers(flowers)));
        content.Prune();
    }

    private void WriteCatalogues(ContentFolder content, Season season)
    {
        var before = JsonConvert.DeserializeObject<VersionsModel>(content.ReadText(VersionsFile) ?? "");
        var versions = new VersionsModel();
        var numbers = versions.GetVersions;
        numbers.Images = Write(GameConfigs.db_images, PictureCatalogues.Images(art.Gallery, season.Weeks, art.Released));
        numbers.Collections = Write(GameConfigs.db_collections, PictureCatalogues.Collections(season.Weeks));
        numbers.Categories = Write(GameConfigs.db_categories, PictureCatalogues.Categories(art.Gallery));
        numbers.Books = Write(GameConfigs.db_books, PictureCatalogues.Books(art.Books));
        numbers.Flowers = Write(GameConfigs.db_flowers, PictureCatalogues.Flowers(art.Flowers));
        numbers.GameEvents = Write(GameConfigs.db_game_events, PictureCatalogues.GameEvents(season.Events));
        numbers.Musics = Write(GameConfigs.db_musics, ServiceCatalogues.Musics(art));
        numbers.Localization = Write(GameConfigs.db_localization, ServiceCatalogues.Texts(art));
        numbers.Events = Write(GameConfigs.db_events, ServiceCatalogues.Thresholds());
        numbers.LocalPushes = Write(GameConfigs.db_pushes, ServiceCatalogues.Reminders());

        // The folder cannot know where it will be served from. At version 0 the empty list is fetched only as a probe.
        Write(GameConfigs.db_servers, new ServersModel());
        numbers.Servers = 0;
        content.WriteText(VersionsFile,
            JsonConvert.SerializeObject(versions, new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore }));

        // The game fetches a catalogue only when its version has grown; the time grows even if the folder was deleted.
        long Write(GameConfigs name, DBModel catalogue)
        {
            var path = Served(GameNames.Of(name));
            var held = before is null ? 0 : catalogue.VersionIn(before);
            catalogue.Timestamp = held;
            if (held == 0 || content.ReadText(path) != ToJson(catalogue))
                catalogue.Timestamp = catalogue.IsEmpty ? 0 : Math.Max(held + 1, clock.GetUtcNow().ToUnixTimeMilliseconds());
            content.WriteText(path, ToJson(catalogue));
            return catalogue.Timestamp;
        }
    }

    private static string Served(string name) => Path.Combine(ContentNames.Served, name);

    private static string Shipped(string saveFile) =>
        Path.Combine(ContentNames.Shipped, GameNames.Of(GameConfigs.data_path), saveFile + ".json");

    private static string ToJson(DBModel catalogue) =>
        JsonConvert.SerializeObject(catalogue, new JsonSerializerSettings { DefaultValueHandling = DefaultValueHandling.Ignore });
}
