/*
 * Plays a first start with real published content, once from a web server and once from the
 * shipped folder alone. Both tests read the folder found by GameFolders.FindContent, so they need
 * a finished content build, and their counts and keys hold for that content. After a refresh the
 * hub is inspected and sample pictures are opened through AssertOpens.
 */
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Tests.Data;

/// <summary>The game against the content that the build has published.</summary>
public class PublishedFolderTests
{
    [Fact]
    public void The_game_syncs_from_the_folder_on_a_web_server_and_then_asks_only_for_the_versions()
    {
        using var server = new LoopbackServer();
        var served = new DirectoryInfo(Path.Combine(GameFolders.FindContent(), "db")).EnumerateFiles();
        // Large previews and sounds are not served and would answer 404, so nothing checked below
        // may depend on them.
        foreach (var file in served.Where(file => !file.Name.EndsWith("_1024.image") && file.Extension != ".wav"))
            server.Serve(file.Name, File.ReadAllBytes(file.FullName));
        using var rig = new ContentRig(server.Url);

        rig.Refresh();

        Assert.All(rig.Hub.ImageCollections.ChallengeCollection!.SortedImages.Values.SelectMany(month => month.Weeks.Values),
            week => Assert.Equal(7, week.Images.Count));
        Assert.InRange(rig.Hub.GameEvents.GameEvents.Count, 2, 3);
        Assert.Equal("1594711402500", rig.Hub.ImageCollections.Flowers.Keys.First());
        AssertOpens(rig, rig.Hub.ImageCollections.Challenge.Values.First());
        Assert.All(rig.Hub.BookCollections.Books.Values, book => AssertOpens(rig, book.Images.Values.First()));

        server.Forget();
        rig.Refresh();
        // What was left unserved must not cause further requests either.
        Assert.Equal(["versions.json"], server.Requests);
    }

    [Fact]
    public void With_the_server_down_a_first_start_has_the_start_picture_and_a_few_more()
    {
        // Nothing is scripted, so each request gets a 404 and the content has to come from the
        // shipped folder.
        using var server = new LoopbackServer();
        using var rig = new ContentRig(server.Url);
        rig.Folders = rig.Folders with { Shipped = Path.Combine(GameFolders.FindContent(), "shipped") };
        // The rig already started with other folders; the restart makes the services begin with
        // the new one.
        rig.Restart();

        rig.Refresh();

        var pictures = rig.Hub.ImageCollections;
        Assert.All(pictures.Flowers.Values, flower => AssertOpens(rig, flower));
        Assert.All(pictures.Gallery.Values, picture => AssertOpens(rig, picture));
        Assert.Equal(rig.Config.StartImage, pictures.Gallery.Keys.FirstOrDefault());
        Assert.Equal((6, 3), (pictures.Gallery.Count, pictures.Flowers.Count));
    }

    /// <summary>
    /// A picture counts as opened when both its asset loads and its preview, at the size for a
    /// medium device, decodes.
    /// </summary>
    private static void AssertOpens(ContentRig rig, BaseImageModel picture)
    {
        var files = rig.Get<FileManager>();
        Assert.NotNull(rig.Wait<PictureBundle?>(done => files.LoadImageAsset(picture.Asset, done)));
        var preview = rig.Wait<byte[]?>(done => files.LoadScreenshotFile(
            picture.Key, picture.GetScreenshot(DevicePower.MEDIUM), false, (_, bytes, _) => done(bytes), null));
        Assert.NotNull(ScreenshotFile.Decode(preview!));
    }
}
