using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>Content files as the things that screens need: pictures, music, textures and screenshots.</summary>
public sealed class FileManager(
    GameConfig config,
    RuntimeGameConfig runtime,
    StorageManager storage,
    ContentDisk disk,
    TextureCache textures,
    ScreenshotStore screenshots,
    CategoryIcons icons,
    Workers workers,
    GlobalTaskHost taskHost)
{
    /// <summary>The render of the picture being coloured that reminders show. Despite its name it holds a PNG.</summary>
    public const string NotificationScreenshot = "last_save.jpg";

    /// <summary>Stands in front of a render's name that would otherwise be one of the game's own files.</summary>
    private const string RenamedMark = "~";

    private string PictureFolder => Path.Combine(config.GetBundlePath(), config.GetImagesBundlePath());

    private string MusicFolder => config.GetGameConfigValue(GameConfigs.storage_musics);

    /// <summary>A bundle that cannot be read answers null and leaves the cache, so the next try downloads it afresh.</summary>
    public void LoadImageAsset(string? fileName, Action<PictureBundle?> callback) =>
        storage.GetSavedFile(FileDownloadPriority.Asset, PictureFolder, fileName, compressed: false,
            bytes => taskHost.StartTask(OpenBundle(bytes, fileName, callback)));

    /// <summary>Fetches a picture ahead of its opening, when nothing more urgent waits.</summary>
    public void CacheImageAsset(string? fileName) =>
        storage.CacheFile(FileDownloadPriority.Cache, PictureFolder, fileName, compressed: false);

    public void BadAssetImageFile(string? fileName) => disk.Delete(PictureFolder, fileName);

    public void DeleteAsset(BaseImageModel imageItem) => disk.Delete(PictureFolder, imageItem.Android);

    public void LoadAudio(string? fileName, Action<AudioClip?>? callback) =>
        storage.GetAudioFile(FileDownloadPriority.Audio, MusicFolder, fileName, compressed: false, callback);

    /// <summary>Answers at once; null for a category without an icon. The texture is not the caller's to release.</summary>
    public void LoadCategoryTexture(string key, Action<Texture?>? callback) => callback?.Invoke(icons.Find(key));

    /// <summary>An empty key is not answered, nor is a file that cannot be had.</summary>
    public void LoadTexture(
        string? key, string path, string? fileName, bool compressed, TextureFormat format, Vector2Int size,
        Action<Texture?>? callback)
    {
        if (string.IsNullOrEmpty(key))
            return;
        if (textures.Use(key) is { } cached)
        {
            callback?.Invoke(cached);
            return;
        }

        storage.GetFile(FileDownloadPriority.Image, path, fileName, compressed,
            bytes => textures.Load(key, bytes, format, size, callback));
    }

    public void LoadMusicTexture(string? key, string? fileName, Action<Texture?>? callback) =>
        LoadTexture(key, Path.Combine(config.GetBundlePath(), MusicFolder), fileName, compressed: true,
            config.MusicImageFormat, config.MusicImageSize, callback);

    /// <inheritdoc cref="TextureCache.Load"/>
    public void LoadTextureFromBytes(
        string key, byte[]? bytes, TextureFormat format, Vector2Int size, Action<Texture?>? callback, bool own = false) =>
        textures.Load(key, bytes, format, size, callback, own);

    /// <inheritdoc cref="TextureCache.StopLoading"/>
    public void StopLoadingTexture(string? key, Action<Texture?>? callback) => textures.StopLoading(key ?? "", callback);

    /// <summary>Gives one use back. The last one releases the texture half a second later.</summary>
    public void UnloadImageTexture(string? key) => textures.Unload(key ?? "");

    /// <inheritdoc cref="TextureCache.Remove"/>
    public void RemoveImageTexture(string? key) => textures.Remove(key ?? "");

    /// <summary>Whether the player's render of the picture whose catalogue names this file is on the disk.</summary>
    public bool CheckUserScreenshot(string? fileName) => screenshots.Exists(RenderFile(fileName));

    /// <summary>Whether that render is on the disk and decodes. It is read whole, so this is for a worker.</summary>
    public bool ReadsUserScreenshot(string? fileName) => screenshots.Reads(RenderFile(fileName));

    /// <summary>
    /// Where the player's render of a picture is kept, by the name that the catalogue gives it. The renders share their folder
    /// with the reminder's picture and the shared pictures, so a name that is one of those, or that begins as the names
    /// given instead do, gets a mark in front; any other name is kept, and renders already written are found by it.
    /// </summary>
    public static string? RenderFile(string? fileName) =>
        fileName is NotificationScreenshot or ScreenshotStore.SharedFolder
        || fileName?.StartsWith(RenamedMark, StringComparison.Ordinal) == true
            ? RenamedMark + fileName
            : fileName;

    /// <inheritdoc cref="TextureCache.HoldsLatest"/>
    public bool HoldsLatestTexture(string? fileName) => fileName is not null && textures.HoldsLatest(fileName);

    /// <summary>
    /// What a tile shows. A texture cached under <paramref name="fileName"/> goes to <paramref name="textureCallback"/>.
    /// Otherwise <paramref name="callback"/> gets the picture's key, the file's bytes and whether they are the player's
    /// own render; with <paramref name="ignoreDefault"/> the server's preview is not fallen back on.
    /// </summary>
    public void LoadScreenshotFile(
        string imageKey, string? fileName, bool ignoreDefault, Action<string, byte[]?, bool>? callback,
        Action<Texture>? textureCallback)
    {
        if (string.IsNullOrEmpty(fileName))
            return;
        if (textures.Use(fileName) is { } cached)
        {
            textureCallback?.Invoke(cached);
            return;
        }

        var own = runtime.IsImageWorkedOn(imageKey) && CheckUserScreenshot(fileName);
        if (own || !ignoreDefault)
        {
            storage.GetFile(FileDownloadPriority.Preview, config.GetScreenshotPath(own), own ? RenderFile(fileName) : fileName,
                compressed: !own, bytes => callback?.Invoke(imageKey, bytes, own));
        }
    }

    /// <summary>
    /// Encodes and writes RGBA rows of a picture's render, which the caller must leave alone meanwhile. Rows that come top
    /// first, as a texture's do, need no <paramref name="invert"/>. The callback gets the full path, or null.
    /// </summary>
    /// <param name="cache">Made again when it is next wanted, so quitting does not wait for it.</param>
    public void SaveScreenshot(
        string? fileName, byte[]? bytes, int width, int height, bool signFile, bool invert, Action<string?>? callback,
        bool cache = false)
    {
        if (bytes is null or [])
        {
            callback?.Invoke(null);
            return;
        }

        // The tiles of the picture show the new render without reading it back.
        Action<Texture>? written = fileName is null ? null : texture => textures.Refresh(fileName, texture);
        screenshots.Save(RenderFile(fileName), new PixelImage(bytes, width, height), signFile, invert, callback, written, cache);
    }

    /// <summary>The pixels are copied at once, so the texture may be released after the call.</summary>
    public void SaveScreenshot(string? fileName, Texture? texture, bool signFile, bool invert, Action<string?>? callback) =>
        SaveScreenshot(fileName, PixelsOf(texture), texture?.Width ?? 0, texture?.Height ?? 0, signFile, invert, callback);

    /// <summary>Writes a picture's render that is already encoded.</summary>
    public void SaveScreenshot(string? fileName, byte[]? bytes, Action<string?>? callback)
    {
        if (bytes is null or [])
            callback?.Invoke(null);
        else
            screenshots.Save(RenderFile(fileName), bytes, callback);
    }

    /// <summary>
    /// The picture that the player shares, as its key followed by ".jpg", in a folder of its own: beside the renders, the key
    /// "last_save" would name the reminder's picture. A key that is no bare name writes nothing and gets null.
    /// </summary>
    public void SaveSharedPicture(string? key, byte[]? jpeg, Action<string?>? callback)
    {
        if (jpeg is null or [] || !BareName.IsValid(key))
            callback?.Invoke(null);
        else
            screenshots.SaveShared(key + ".jpg", jpeg, callback);
    }

    /// <summary>Without pixels, the earlier render is deleted.</summary>
    public void SaveUncompletedScreenshotForNotification(byte[]? bytes, int width, int height, Action<string?>? callback)
    {
        if (bytes is null or [])
        {
            screenshots.Delete(NotificationScreenshot);
            callback?.Invoke(null);
        }
        else
        {
            screenshots.Save(NotificationScreenshot, new PixelImage(bytes, width, height), signFile: false, invert: false, callback);
        }
    }

    /// <summary>Without a texture, the earlier render is deleted.</summary>
    public void SaveUncompletedScreenshotForNotification(Texture? texture, Action<string?>? callback) =>
        SaveUncompletedScreenshotForNotification(PixelsOf(texture), texture?.Width ?? 0, texture?.Height ?? 0, callback);

    /// <summary>Deletes the player's render of a picture.</summary>
    public void DeleteScreenshot(string? fileName) => screenshots.Delete(RenderFile(fileName));

    private static byte[]? PixelsOf(Texture? texture) => texture is { IsReleased: false } ? texture.GetPixels() : null;

    private IEnumerator<Wait> OpenBundle(byte[]? bytes, string? fileName, Action<PictureBundle?> callback)
    {
        var reading = workers.Run(() => bytes is null ? null : PictureBundle.Read(bytes));
        yield return Wait.For(reading);
        var bundle = reading.IsCompletedSuccessfully ? reading.Result : null;
        if (bundle is null)
            BadAssetImageFile(fileName);
        callback(bundle);
    }
}
