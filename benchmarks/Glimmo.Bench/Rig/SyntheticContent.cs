using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.Bench;

/// <summary>Games on a content folder of their own: links to the published files, with a gallery made to measure.</summary>
internal static class SyntheticContent
{
    /// <summary>Starts a game whose gallery is filled up to that many pictures with copies of the published ones.</summary>
    public static TestGame WithGallery(int pictures) => Launch((folder, images, gallery) =>
    {
        var published = gallery.ConvertAll(key => images[key]);
        while (gallery.Count < pictures)
            Add(Copy(folder, published[gallery.Count % published.Count], $"copy-{gallery.Count}"), images, gallery);
    });

    /// <summary>Starts a game that has a picture of each of these sizes, under <see cref="KeyOf"/>.</summary>
    public static TestGame WithPictures(params int[] regionCounts) => Launch((folder, images, gallery) =>
    {
        foreach (var regions in regionCounts)
        {
            var entry = Copy(folder, images[gallery[0]], KeyOf(regions));
            Replace(Path.Combine(folder, entry.Android!), SyntheticPicture.Of(regions).Write());
            Add(entry, images, gallery);
        }
    });

    public static string KeyOf(int regions) => $"triangles-{regions}";

    /// <summary>Stores progress as an earlier visit would have, scattered over the picture.</summary>
    /// <param name="open">The regions that show a marker, beside those of the current group.</param>
    public static void StoreProgress(this TestGame game, int regions, int coloured, int open)
    {
        var order = Enumerable.Range(0, regions).ToArray();
        new Random(regions).Shuffle(order);
        var opened = order[..(coloured + open)].ToHashSet();
        var record = new ProgressImagesLocalModel.SavedImageModel
        {
            Timestamp = game.Clock.UtcNow.UtcTicks,
            Progress = (float)coloured / regions,
            Mask = order[..coloured].ToDictionary(id => id, _ => new float[3]),
            OpenedLayers = [.. Enumerable.Range(0, regions).Select(opened.Contains)],
        };
        var hub = game.Get<RuntimeGameConfig>();
        hub.SaveProgressImage(KeyOf(regions), record, async: false);
        hub.ProgressImagesGlobal.Add(KeyOf(regions), record.ToIndexEntry());
    }

    private static TestGame Launch(Action<string, Dictionary<string, ImageModel>, List<string>> extend)
    {
        var game = new TestGame();
        var folder = Directory.CreateDirectory(game.TempPath(Path.Combine("content", "db"))).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(game.Folders.Content, "db")))
            File.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(file)), file);

        Edit<ImagesModel>(folder, GameConfigs.db_images, images => Edit<CategoriesModel>(
            folder, GameConfigs.db_categories,
            categories => extend(folder, images.Images, categories.Categories.Values.Single().Items!)));
        game.Folders = game.Folders with { Content = game.TempPath("content") };
        return game.Launch();
    }

    private static void Edit<T>(string folder, GameConfigs name, Action<T> change)
    {
        var path = Path.Combine(folder, GameNames.Of(name));
        var catalogue = JsonConvert.DeserializeObject<T>(File.ReadAllText(path))!;
        change(catalogue);
        Replace(path, System.Text.Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(catalogue)));
    }

    /// <summary>Writing through the link would spoil the published file.</summary>
    private static void Replace(string link, byte[] content)
    {
        File.Delete(link);
        File.WriteAllBytes(link, content);
    }

    private static void Add(ImageModel entry, Dictionary<string, ImageModel> images, List<string> gallery)
    {
        images.Add(entry.Key, entry);
        gallery.Add(entry.Key);
    }

    private static ImageModel Copy(string folder, ImageModel original, string key)
    {
        return new ImageModel
        {
            Key = key,
            Android = Link(original.Android),
            Preview = Link(original.Preview),
            MediumImage = Link(original.MediumImage),
            MiniImage = Link(original.MiniImage),
            Timestamp = original.Timestamp,
            Categories = original.Categories,
        };

        string Link(string? file) => File.CreateSymbolicLink(Path.Combine(folder, $"{key}-{file}"), file!).Name;
    }
}
