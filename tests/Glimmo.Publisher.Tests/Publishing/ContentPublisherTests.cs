/*
 * Publishes a small art folder into a temporary content folder and checks what ContentPublisher
 * makes again, which versions it raises, which sources it refuses and what Season holds around a
 * date. A publishing test writes its list with List, calls Publish, then looks at the returned
 * progress text or at the files under content. xUnit builds the class anew for each test case, so
 * the constructor and Dispose give each its own folder.
 */
using System.IO.Compression;
using System.Text;
using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.Publisher.Tests;

public sealed class ContentPublisherTests : IDisposable
{
    private const string Square = "<svg viewBox='0 0 1000 1000'><rect width='1000' height='1000' fill='#4080c0'/></svg>";

    private readonly string _folder = Directory.CreateTempSubdirectory("glimmo-publisher").FullName;

    public ContentPublisherTests()
    {
        Directory.CreateDirectory(At("art/sounds"));
        Directory.CreateDirectory(At("art/pictures/gallery"));
        File.WriteAllText(At("art/pictures/gallery/a.svg"), Square);
        File.WriteAllText(At("art/pictures/gallery/b.svg"), Square);
        List("a\tstart\t10");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_what_changed_or_went_missing_is_made_again()
    {
        List("a\tstart\t10", "b\tsecond\t10");
        Assert.Contains("2 of 2", Publish());

        // A new time stamp on unchanged content must not cause work, and Publish then writes no
        // progress at all.
        File.SetLastWriteTimeUtc(At("art/pictures/gallery/a.svg"), DateTime.UnixEpoch);
        Assert.Empty(Publish());

        File.WriteAllText(At("art/pictures/gallery/b.svg"), Square.Replace("4080c0", "c08040"));
        Assert.Contains("1 of 1", Publish());

        File.Delete(At("content/db/start.picture"));
        Assert.Contains("1 of 1", Publish());
    }

    [Fact]
    public void A_catalogue_gets_a_higher_version_exactly_when_it_changes_and_dropped_pictures_go()
    {
        Publish();
        var first = Versions();
        Publish();
        Assert.Equal(first.Images, Versions().Images);

        // List overwrites the whole list, so start is dropped and b takes its place.
        List("b\tsecond\t10");
        Publish();

        Assert.True(Versions().Images > first.Images);
        Assert.Equal(first.Events, Versions().Events);
        Assert.Empty(Directory.GetFiles(At("content"), "start*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("b\tsecond\t10", "b.svg: line 1")]
    [InlineData("b\tstart\t10", "b.svg: the key")]
    [InlineData("c\tthird\t10", "pictures.tsv: line 3 names c, and neither c.svg nor c.svgz is there")]
    [InlineData("d\tfourth\t10", "d.svgz: the compressed drawing is damaged")]
    [InlineData("b\t../up\t10", "pictures.tsv: line 3")]
    [InlineData("b second 10", "pictures.tsv: line 3")]
    public void A_bad_source_is_named(string line, string expected)
    {
        // b.svg now holds an element that is refused, yet the case with the key start expects the
        // complaint about the key, which a already uses.
        File.WriteAllText(At("art/pictures/gallery/b.svg"), Square.Replace("rect", "image"));
        File.WriteAllBytes(At("art/pictures/gallery/d.svgz"), [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3, 0xFF, 0xFF]);
        List("a\tstart\t10", line);

        Assert.Contains(expected, Assert.ThrowsAny<Exception>(Publish).Message);
    }

    /// <summary>A name with its ending, as a file manager shows it, and a drawing compressed as an editor saves it.</summary>
    [Fact]
    public void A_listed_name_may_keep_its_ending_and_a_drawing_may_be_compressed()
    {
        // The stream must be closed before publishing, or the end of the compressed data would not
        // be written yet.
        using (var file = new GZipStream(File.Create(At("art/pictures/gallery/c.svgz")), CompressionLevel.Optimal))
            file.Write(Encoding.UTF8.GetBytes(Square));
        List("a.svg\tstart\t10", "c\tthird\t10");

        Assert.Contains("2 of 2", Publish());
        Assert.True(File.Exists(At("content/db/third.picture")));
    }

    /// <summary>Only what was given to players opens group by group; what an artist adds since is open from the start.</summary>
    [Fact]
    public void A_picture_that_was_never_released_is_open_from_the_start()
    {
        File.WriteAllLines(At("art/pictures/fingerprints.tsv"), ["key\tregions\tfingerprint", "start\t10\t0123456789abcdef"]);
        List("a\tstart\t10", "b\tsecond\t10");
        Publish();

        var images = JsonConvert.DeserializeObject<ImagesModel>(File.ReadAllText(At("content/db/images.json")))!.Images;
        // start stands in the list of released pictures and second does not, which is what sets
        // their Open apart.
        Assert.Equal((false, true), (images["start"].Open, images["second"].Open));
    }

    [Theory]
    [InlineData("2026-12-27")]
    [InlineData("2026-12-28")]
    [InlineData("2032-02-29")]
    public void Any_day_has_eight_weeks_each_way_and_in_every_time_zone_a_running_event_and_one_to_come(string date)
    {
        var today = DateOnly.ParseExact(date, "yyyy-MM-dd");

        var season = Season.Around(today);

        var keys = season.Pictures.ToDictionary(picture => picture.Key);
        // 56 days back, today and 56 ahead make 113.
        Assert.All(Enumerable.Range(-56, 113), days => Assert.Contains($"day-{today.AddDays(days):yyyy-MM-dd}", keys));
        Assert.All(season.Weeks, week => Assert.Equal(DayOfWeek.Monday, week.Monday.DayOfWeek));
        // Time zones can put a player on the day before or after, so the bounds are strict and
        // reach past tomorrow.
        Assert.True(season.Events[0].Event.Start < today && season.Events[^1].Event.Start > today.AddDays(1));
        // A season made ten days later must give the same picture for a shared key; a key that is
        // new falls back to itself and passes.
        Assert.All(Season.Around(today.AddDays(10)).Pictures, later =>
            Assert.Equal(keys.GetValueOrDefault(later.Key, later), later));
    }

    private string At(string path) => Path.Combine(_folder, path);

    private void List(params string[] lines) =>
        File.WriteAllLines(At("art/pictures/gallery/pictures.tsv"), ["name\tkey\tregions", .. lines]);

    private VersionsModel Versions() =>
        JsonConvert.DeserializeObject<VersionsModel>(File.ReadAllText(At("content/db/versions.json")))!;

    private string Publish()
    {
        using var progress = new StringWriter();
        var code = Repository.PathOf("src", "Glimmo.Publisher");
        // The season is empty, so counts such as 2 of 2 cover the listed pictures only.
        new ContentPublisher(new ArtLibrary(At("art")), code, TimeProvider.System, TextWriter.Synchronized(progress))
            .Publish(At("content"), new Season([], []));
        return progress.ToString();
    }
}
