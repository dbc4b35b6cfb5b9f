using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// The one road to a content file: the shipped folder, then the cache, then the server. <c>path</c> is the folder below
/// the shipped and the persistent one; <c>compressed</c> says that the shipped and the served copy are in the LZF
/// container (the cache never is). Callbacks come on the main thread, with null when there is no such file.
/// </summary>
public sealed class StorageManager(
    GameConfig config, ContentDisk disk, DownloadQueue downloads, Workers workers, GlobalTaskHost taskHost)
{
    private const int FileTimeout = 60;
    private const int BackgroundTimeout = 20;

    public void GetFile(
        FileDownloadPriority priority, string path, string? fileName, bool compressed, Action<byte[]?>? callback) =>
        Start(new Request(priority, path, fileName, compressed, FileTimeout), content => content, callback);

    public void GetAudioFile(
        FileDownloadPriority priority, string path, string? fileName, bool compressed, Action<AudioClip?>? callback) =>
        Start(new Request(priority, path, fileName, compressed, BackgroundTimeout, WaitSaving: true),
            content => AudioClip.FromWav(content), callback);

    /// <summary>As <see cref="GetFile"/>, but a copy that came from the server is in the cache when the callback runs.</summary>
    public void GetSavedFile(
        FileDownloadPriority priority, string path, string? fileName, bool compressed, Action<byte[]?> callback) =>
        Start(new Request(priority, path, fileName, compressed, FileTimeout, WaitSaving: true), content => content, callback);

    /// <summary>Downloads the file unless it is shipped or cached.</summary>
    public void CacheFile(FileDownloadPriority priority, string path, string? fileName, bool compressed)
    {
        if (disk.CachePath(path, fileName) is not { } cached || File.Exists(cached))
            return;

        var request = new Request(priority, path, fileName, compressed, BackgroundTimeout);
        if (IsListedAsShipped(request))
            Start<byte[]>(request, content => content, null);
        else
            Download(request, cached, null);
    }

    private void Start<T>(Request request, Func<byte[], T?> open, Action<T?>? callback) where T : class
    {
        if (disk.CachePath(request.Folder, request.FileName) is { } cached)
            taskHost.StartTask(Get(request, cached, open, callback));
        else
            callback?.Invoke(null);
    }

    /// <summary><paramref name="open"/> runs on a worker; a local copy that it makes nothing of is passed over.</summary>
    private IEnumerator<Wait> Get<T>(Request request, string cached, Func<byte[], T?> open, Action<T?>? callback) where T : class
    {
        var shipped = disk.ShippedPath(request.Folder, request.FileName)!;
        var shippedCompressed = request.Compressed && IsListedAsShipped(request);
        foreach (var (path, compressed) in new[] { (shipped, shippedCompressed), (cached, false) })
        {
            if (!File.Exists(path))
                continue;

            var reading = workers.Run(() => Read(path, compressed, request.Ceiling) is { } content ? open(content) : null);
            yield return Wait.For(reading);
            if (reading is { IsCompletedSuccessfully: true, Result: { } result })
            {
                callback?.Invoke(result);
                yield break;
            }
        }

        Download(request, cached, content => callback?.Invoke(content is null ? null : open(content)));
    }

    private byte[]? Read(string path, bool compressed, int ceiling)
    {
        var content = disk.Read(path, ceiling);
        return compressed && content is not null ? ClzfPlugin.Decompress(content, ceiling) : content;
    }

    private bool IsListedAsShipped(Request request) => config.StreamingFiles.Contains(request.FileName!);

    private void Download(Request request, string cached, Action<byte[]?>? callback)
    {
        var timeout = config.Timeouts.GetValueOrDefault(request.Priority, request.DefaultTimeout);
        downloads.LoadFileFromStorage(
            request.Priority, new DownloadFileInfo(cached, request.Compressed, request.WaitSaving, timeout, callback, request.Ceiling));
    }

    private sealed record Request(
        FileDownloadPriority Priority, string Folder, string? FileName, bool Compressed, int DefaultTimeout,
        bool WaitSaving = false)
    {
        public int Ceiling => Ceilings.Of(Priority);
    }
}
