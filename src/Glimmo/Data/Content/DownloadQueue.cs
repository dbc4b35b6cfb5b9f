/*
 * LoadFileFromStorage queues a request, and LoadNextFile starts one while fewer than
 * DownloadQueueCount run. Each Download fetches the content from the current server or its
 * successors, hands it to the cache write and the callback, then frees its slot and starts the
 * next.
 */
using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>Downloads files into the cache, a few at a time: the most urgent kind first, and within a kind the oldest.</summary>
public sealed class DownloadQueue(
    GameConfig config,
    ContentServers servers,
    NetworkManager network,
    InternetManager internet,
    ContentDisk disk,
    Workers workers,
    GlobalTaskHost taskHost)
{
    /// <summary>
    /// PriorityQueue does not keep equal priorities in order, so the rising turn breaks ties:
    /// (Image, 2) leaves before (Image, 5), but after (Asset, 7).
    /// </summary>
    private readonly PriorityQueue<DownloadFileInfo, (FileDownloadPriority Priority, long Turn)> _waiting = new();
    private long _turns;
    private int _running;

    public void LoadFileFromStorage(FileDownloadPriority priority, DownloadFileInfo info)
    {
        _waiting.Enqueue(info, (priority, _turns++));
        LoadNextFile();
    }

    private void LoadNextFile()
    {
        if (_running >= config.DownloadQueueCount || !_waiting.TryDequeue(out var info, out _))
            return;
        _running++;
        taskHost.StartTask(Download(info));
    }

    private IEnumerator<Wait> Download(DownloadFileInfo info)
    {
        byte[]? content = null;
        if (internet.CheckInternetConnection())
            yield return Wait.For(FetchFromAnyServer(info, fetched => content = fetched));

        if (content is not null)
        {
            // Without WaitSaving the callback may run before the file is written.
            var saving = workers.Run(() => disk.Write(info.LocalFile, content));
            if (info.WaitSaving)
                yield return Wait.For(saving);
        }

        // The slot is given back even when the callback throws; otherwise _running would stay
        // raised and the queue could stall.
        try
        {
            info.Callback?.Invoke(content);
        }
        finally
        {
            _running--;
            LoadNextFile();
        }
    }

    private IEnumerator<Wait> FetchFromAnyServer(DownloadFileInfo info, Action<byte[]> deliver)
    {
        var switched = true;
        // With three servers there are at most three tries, fewer if ChangeServer answers false.
        // Running out delivers nothing, so the content stays null.
        for (var attempts = servers.All.Count; attempts > 0 && switched; attempts--)
        {
            var server = servers.Current;
            byte[]? body = null;
            var address = servers.Address(server, info.FileName);
            yield return Wait.For(network.GetFileRequestCoroutine(address, answer => body = answer, info.Timeout, info.Ceiling));
            if (info.Compressed && body is { } packed)
            {
                var unpacking = workers.Run(() => ClzfPlugin.Decompress(packed, info.Ceiling));
                yield return Wait.For(unpacking);
                // A failed decompression counts as a failed download, and the loop goes on.
                body = unpacking.IsCompletedSuccessfully ? unpacking.Result : null;
            }

            if (body is { Length: > 0 })
            {
                deliver(body);
                yield break;
            }

            // When a server dies, all downloads fail together. The first to notice switches; the others follow it
            // instead of switching away from the server that it found.
            if (servers.Current == server)
                yield return Wait.For(servers.ChangeServer(answer => switched = answer));
        }
    }
}
