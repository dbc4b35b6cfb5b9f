using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>The base of the works page's picture lists. The page hangs the list's node up, and shows and hides it.</summary>
/// <param name="header">Scrolls above the tiles. It is as wide as the screen and brings its own height.</param>
public abstract class UIImageListWithPool(TileServices services, WorksScroll scroll, Node? header = null)
    : PooledTileList<UIImagePoolItem, ImagePoolItem>(
        services, scroll, () => new UIImagePoolItem(services, new PictureTileLayout(services.Kit, Grid.Cell.Y)), header)
{
    /// <summary>Lists those of the keys that the picture catalogue holds, in their order.</summary>
    /// <param name="callback">Hears whether the list holds anything.</param>
    public virtual void Initialize(string listType, IReadOnlyList<string> keys, Action<bool>? callback = null) =>
        Initialize(listType, InCatalogue(keys), callback);

    public void Initialize(string listType, Dictionary<string, ImageModel> items, Action<bool>? callback = null) => Fill(
        listType,
        items.Where(item => item.Key.Length > 0).Select(item => new ImagePoolItem(listType, item.Key, item.Value)),
        callback);

    /// <summary>
    /// Reads the thumbnails of these pictures into the cache ahead of their tiles, which then show them from their first frame.
    /// The cache keeps them a while after the use is given back.
    /// </summary>
    public void ReadAhead(IEnumerable<ImagePoolItem> items)
    {
        var files = Services.Files;
        var quality = ThumbnailChoice.Quality(Services.Config, ThumbnailChoice.TileQuality, ThumbnailChoice.TileQuality);
        foreach (var item in items.Where(item => UIImagePoolItem.ShowsThumbnail(Services, item.Key)))
        {
            if (ThumbnailChoice.For(files, Services.Runtime, item.Key, item.Model, quality) is not { } file
                || files.HoldsLatestTexture(file.Name))
            {
                continue;
            }

            files.LoadScreenshotFile(file.PictureKey, file.Name, ignoreDefault: false, (_, bytes, own) =>
            {
                if (bytes is { Length: > 0 })
                {
                    files.LoadTextureFromBytes(file.Name, bytes, Services.Config.GetScreenshotsImageFormat(own),
                        Services.Config.GetScreenshotsResolution(file.Quality, own), Release, own);
                }
            }, Release);

            void Release(Texture? texture)
            {
                if (texture is not null)
                    files.UnloadImageTexture(file.Name);
            }
        }
    }

    protected Dictionary<string, ImageModel> InCatalogue(IEnumerable<string> keys) =>
        keys.Distinct().Where(Services.Runtime.IsImageContains)
            .ToDictionary(key => key, key => Services.Runtime.Images.Images[key]);
}
