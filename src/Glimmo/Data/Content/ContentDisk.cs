using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Data;

/// <summary>
/// Cached content and screenshots on the disk. Nothing here throws: a failure is logged and shows in the result.
/// Safe to call from any thread.
/// </summary>
public sealed class ContentDisk(GameFolders folders, DamagedFiles damaged, DebugManager log)
{
    private readonly Lock _reader = new();

    /// <summary>Names come from servers: for anything but a bare file name there is no path.</summary>
    public string? CachePath(string folder, string? fileName) =>
        BareName.IsValid(fileName) ? Path.Combine(folders.Persistent, folder, fileName) : null;

    /// <inheritdoc cref="CachePath"/>
    public string? ShippedPath(string folder, string? fileName) =>
        BareName.IsValid(fileName) ? Path.Combine(folders.Shipped, folder, fileName) : null;

    /// <summary>
    /// Null for a file that is unreadable, empty or larger than <paramref name="ceiling"/>; a cached one that is too large
    /// is kept aside, so that a fresh copy takes its place. Files are read one at a time.
    /// </summary>
    public byte[]? Read(string path, int ceiling)
    {
        byte[]? content = null;
        var tooLarge = false;
        lock (_reader)
            Try("read", path, () => content = BoundedFile.Read(path, ceiling, out tooLarge));
        if (tooLarge && IsCached(path))
            damaged.KeepAside(path, $"it is larger than the {ceiling} bytes allowed");
        return content is [] ? null : content;
    }

    /// <summary>Whole or not at all; makes the folder when it is missing.</summary>
    public bool Write(string path, byte[] content) => Try("write", path, () => AtomicFile.Write(path, content));

    /// <summary>Whether there was such a file and it is gone.</summary>
    public bool Delete(string folder, string? fileName) =>
        CachePath(folder, fileName) is { } path && File.Exists(path) && Try("delete", path, () => File.Delete(path));

    // The game moves nothing outside its own folder.
    private bool IsCached(string path) =>
        Path.GetFullPath(path).StartsWith(Path.GetFullPath(folders.Persistent) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private bool Try(string verb, string path, Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            log.LogError($"Could not {verb} {path}: {exception.Message}");
            return false;
        }
    }
}
