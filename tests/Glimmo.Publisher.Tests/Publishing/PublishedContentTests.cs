/*
 * Reads the catalogues under artifacts/content/db, follows their names to the picture bundles,
 * images and sounds, and checks what it finds there. Catalogue and Entries turn a catalogue file
 * into models, while Served and Image load the files that the models name. Publishing must have
 * run before, since the tests only read the content. The last test compares pictures with the list
 * of fingerprints in the repository.
 */
using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.Publisher.Tests;

/// <summary>Checks the content folder that the build has published, and leaves contact sheets in artifacts/screens.</summary>
public class PublishedContentTests
{
    private const int PicturesOnSheet = 20;

    /// <summary>
    /// Throws when the name is null or the file is missing, so just loading an asset is a check.
    /// </summary>
    private static byte[] Served(string? name) => File.ReadAllBytes(Repository.PathOf("artifacts", "content", "db", name!));

    private static T Catalogue<T>(GameConfigs name) =>
        JsonConvert.DeserializeObject<T>(System.Text.Encoding.UTF8.GetString(Served(GameNames.Of(name))))!;

    /// <summary>
    /// Gallery and challenge pictures share one catalogue and are told apart by Challenge; an
    /// unknown set name gives the flowers.
    /// </summary>
    private static List<BaseImageModel> Entries(string set) => set switch
    {
        "gallery" => [.. Catalogue<ImagesModel>(GameConfigs.db_images).Images.Values.Where(image => !image.Challenge)],
        "challenge" => [.. Catalogue<ImagesModel>(GameConfigs.db_images).Images.Values.Where(image => image.Challenge)],
        "books" => [.. Catalogue<BooksModel>(GameConfigs.db_books).Books.Values.SelectMany(book => book.Images.Values)],
        "events" =>
            [.. Catalogue<GameEventsModel>(GameConfigs.db_game_events).GameEvents.Values.SelectMany(each => each.Images.Values)],
        _ => [.. Catalogue<FlowersModel>(GameConfigs.db_flowers).Images.Values],
    };

    private static PixelImage Image(string? name) => ScreenshotFile.Decode(ClzfPlugin.Decompress(Served(name))!)!;

    [Theory]
    [InlineData("gallery")]
    [InlineData("books")]
    [InlineData("flowers")]
    [InlineData("challenge")]
    [InlineData("events")]
    public void Every_picture_is_sound(string set)
    {
        var entries = Entries(set);
        var pictures = entries.ConvertAll(entry => (entry.Key, Picture: PictureBundle.Read(Served(entry.Asset))));
        // Sheets are saved before the checks, so they can be looked at when one fails: 45 pictures
        // give pages 1 to 3, the last with 5.
        foreach (var (page, some) in pictures.Chunk(PicturesOnSheet).Index())
            ContactSheet.Save(Repository.PathOf("artifacts", "screens", $"pictures-{set}-{page + 1}.png"), some);

        Assert.NotEmpty(pictures);
        // Flowers alone may leave part of their square empty.
        Assert.Empty(pictures.AsParallel().SelectMany(each =>
            GeometryCheck.Faults(each.Picture, fillsTheSquare: set != "flowers").Select(fault => $"{each.Key}: {fault}"))
                .ToList());
        Assert.All(entries, entry => Assert.Equal(512, Image(entry.GetScreenshot(DevicePower.MEDIUM)).Width));
    }

    [Fact]
    public void The_gallery_begins_easily_and_reaches_the_hardest_class()
    {
        var gallery = Entries("gallery");
        var counts = gallery.ConvertAll(entry => PictureBundle.Read(Served(entry.Asset)).Regions.Count());

        Assert.Equal("start", gallery[0].Key);
        Assert.InRange(counts[0], 1, 30);
        Assert.True(counts.Count(count => count > 700) >= 2);
    }

    [Fact]
    public void Banners_covers_and_tracks_are_there_under_their_catalogue_names()
    {
        var texts = Catalogue<LocalizationModel>(GameConfigs.db_localization);
        Assert.All(Catalogue<GameEventsModel>(GameConfigs.db_game_events).GameEvents.Values, each => Image(each.PreviewUrl));
        Assert.All(Catalogue<MusicsModel>(GameConfigs.db_musics).Items.Values, track =>
        {
            Image(track.Image);
            Assert.NotEmpty(Served(track.Sound));
            Assert.Contains(track.Localization!, texts.GetLocalization("ru")!);
        });
    }

    [Fact]
    public void Released_pictures_keep_their_regions_and_the_order_of_them()
    {
        var authored = new ArtLibrary(Repository.PathOf("art")).Pictures
            .Select(source => Fingerprints.Line(source.Key, PictureBundle.Read(Served(ContentNames.Bundle(source.Key)))));
        // These are faceted anew rather than read from the content folder.
        var generated = Fingerprints.GeneratedSample().AsParallel()
            .Select(source => Fingerprints.Line(source.Key, source.Facet()));

        // What remains are listed lines that no picture gives any more, whether it changed or is
        // gone; a picture not yet listed does not count. The first line is the heading.
        var changed = File.ReadLines(Repository.PathOf(Fingerprints.ListFile)).Skip(1).Except([.. authored, .. generated])
            .ToList();

        Assert.True(changed.Count == 0,
            $"Saved progress would break for these (see docs/content.md):\n{string.Join('\n', changed)}");
    }
}
