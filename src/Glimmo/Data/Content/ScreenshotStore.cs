using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// The folder of the player's own renders. Changes to one file reach the disk in the order in which they were asked for,
/// and quitting waits for them, but for those saved as a cache. Callbacks get the written file's full path, or null.
/// </summary>
public sealed class ScreenshotStore(
    GameConfig config, ContentDisk disk, World world, Workers workers, GlobalTaskHost taskHost, DebugManager log)
{
    /// <summary>Beside the renders, so that a picture's key never names a render or the reminder's picture.</summary>
    public const string SharedFolder = "shared";

    private readonly Dictionary<string, Task> _lastChanges = [];

    private string Folder => config.GetScreenshotPath(userPath: true);

    private string Shared => Path.Combine(Folder, SharedFolder);

    // Far above the largest render, raw rows included.
    private const int RenderCeiling = 32 << 20;

    public bool Exists(string? fileName) => File.Exists(disk.CachePath(Folder, fileName));

    /// <summary>Whether the file is there and decodes as a render. It is read whole, so this is for a worker.</summary>
    public bool Reads(string? fileName) =>
        disk.CachePath(Folder, fileName) is { } path && File.Exists(path)
        && disk.Read(path, RenderCeiling) is { } file && ScreenshotFile.Decode(file) is not null;

    /// <summary>Encodes the pixels as a <see cref="ScreenshotFile"/>; <paramref name="invert"/> turns them upside down.</summary>
    /// <param name="written">
    /// When given, gets the file's texture once it is written, no wider than the screen (as <see cref="TextureCache"/> keeps
    /// them); it is the receiver's to release.
    /// </param>
    /// <param name="cache">Quitting leaves its making, and it is not written once quitting has begun.</param>
    public void Save(
        string? fileName, PixelImage image, bool signFile, bool invert, Action<string?>? callback, Action<Texture>? written = null,
        bool cache = false)
    {
        var check = config.GetDevicePower > DevicePower.LOW;
        var widest = world.Screen.Width;
        Texture? texture = null;
        Write(Folder, fileName, Encode, cache, path =>
        {
            if (texture is not null && path is not null && written is not null)
                written(texture);
            else
                texture?.Dispose();
            callback?.Invoke(path);
        });

        byte[]? Encode()
        {
            if ((invert ? ScreenshotFile.Invert(image) : image) is not { } rows)
                return null;
            if (written is not null && PixelImage.Covers(rows.Pixels.Length, rows.Width, rows.Height))
                texture = rows.ToTexture().NoWiderThan(widest);
            return ScreenshotFile.Encode(rows, signFile, check, log.LogError);
        }
    }

    public void Save(string? fileName, byte[] content, Action<string?>? callback) =>
        Write(Folder, fileName, () => content, cache: false, callback);

    /// <summary>A file that the player shares, in a folder of its own.</summary>
    public void SaveShared(string? fileName, byte[] content, Action<string?>? callback) =>
        Write(Shared, fileName, () => content, cache: false, callback);

    /// <summary>
    /// On a worker, after the changes to the file asked for before, and quitting waits for it: on a busy disk even a deletion
    /// can hold a frame up.
    /// </summary>
    public void Delete(string? fileName)
    {
        var folder = Folder;
        if (disk.CachePath(folder, fileName) is { } path)
            _lastChanges[path] = workers.RunAfter(_lastChanges.GetValueOrDefault(path, Task.CompletedTask), () => disk.Delete(folder, fileName));
    }

    private void Write(string folder, string? fileName, Func<byte[]?> makeContent, bool cache, Action<string?>? callback)
    {
        if (disk.CachePath(folder, fileName) is not { } path)
        {
            callback?.Invoke(null);
            return;
        }

        var earlier = _lastChanges.GetValueOrDefault(path, Task.CompletedTask);
        var writing = cache
            ? workers.RunCacheAfter(earlier, () => makeContent() is { } content && workers.SaveUnlessQuitting(() => disk.Write(path, content)))
            : workers.RunAfter(earlier, () => makeContent() is { } content && disk.Write(path, content));
        _lastChanges[path] = writing;
        taskHost.After(Wait.For(writing),
            () => callback?.Invoke(writing is { IsCompletedSuccessfully: true, Result: true } ? path : null));
    }
}
