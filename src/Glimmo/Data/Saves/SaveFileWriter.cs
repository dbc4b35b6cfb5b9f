using System.Collections.Concurrent;
using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// Writes files whole or not at all. Writes to one path never overlap or overtake each other; those that pile up behind a
/// running one shrink to the newest, which always reaches the disk. Writes run one at a time on a worker, in the order they
/// were asked for, so a record that names another reaches the disk after it. A write that fails (a full disk, a folder that is not
/// one) is kept, unless a newer one replaced it, and tried again by <see cref="RetryFailed"/> until it gets through.
/// </summary>
public sealed class SaveFileWriter(Workers workers, DebugManager log)
{
    public const string PreviousSuffix = ".old";

    /// <summary>A shorter file counts as missing.</summary>
    public const int MinLength = 2;

    private const string NewSuffix = ".new";

    private readonly ConcurrentDictionary<string, Slot> _slots = new();
    private readonly ConcurrentDictionary<string, bool> _failing = new();
    private readonly ConcurrentDictionary<string, bool> _unread = new();
    private readonly ConcurrentDictionary<string, bool> _unfinished = new();
    private readonly Lock _queueGate = new();
    private Task _queue = Task.CompletedTask;
    private long _asked;
    private bool _isClosed;

    /// <summary>Some write has failed and has not got through since.</summary>
    public bool IsFailing => !_failing.IsEmpty;

    /// <summary>The last write of the path has failed, and none has got through since.</summary>
    public bool IsFailingAt(string path) => _failing.ContainsKey(path);

    /// <summary>
    /// Starts again each write that failed, on a worker, in the order in which the newest write of each path was asked for:
    /// a record that names another still reaches the disk after it.
    /// </summary>
    public void RetryFailed()
    {
        var failed = _failing.Keys.Select(path => _slots.GetValueOrDefault(path)).OfType<Slot>().OrderBy(slot => slot.Asked);
        foreach (var slot in failed.ToList())
            Queue(slot);
    }

    /// <param name="encode">May run later and on a worker, so it must not read what the caller goes on changing.</param>
    /// <param name="markPrevious">Appends the marker to the previous copy.</param>
    /// <param name="after">
    /// Ends before the file may reach the disk, such as the preferences' flush that holds what the record pays for; the wait
    /// is on the worker, or on the caller's thread when the write is not <paramref name="async"/>.
    /// </param>
    public void Write(string path, Func<byte[]> encode, bool async, bool markPrevious = true, Task? after = null)
    {
        if (_isClosed)
            return;

        // A retry that waits in the slot has no worker coming for it, so a new write takes its own turn in the queue:
        // else it would wait for the retry's timer while the writes asked after it got through.
        var slot = _slots.GetOrAdd(path, _ => new Slot());
        slot.Asked = Interlocked.Increment(ref _asked);
        var isWorkerDue = Interlocked.Exchange(ref slot.Pending, Attempt) is not null && !_failing.ContainsKey(path);
        if (!async)
            slot.Flush();
        else if (!isWorkerDue)
            Queue(slot);

        // Encoded once: a retry writes the same bytes, and gives way to any newer write of the path.
        void Attempt()
        {
            if (after is not null)
                Task.WaitAny(after);
            var content = Encoded(encode, path);
            if (content is not null && WriteFile(path, content, markPrevious))
            {
                _failing.TryRemove(path, out _);
                return;
            }
            if (_isClosed)
                return;

            // A record that cannot be encoded, such as one past its ceiling, is not saved either: said as long as it lasts,
            // until a newer write of the path gets through. Only bytes that were made are tried again.
            _failing[path] = true;
            if (content is not null)
                Interlocked.CompareExchange(ref slot.Pending, () => Retry(content), null);
        }

        void Retry(byte[] content)
        {
            if (WriteFile(path, content, markPrevious))
                _failing.TryRemove(path, out _);
            else if (!_isClosed)
                Interlocked.CompareExchange(ref slot.Pending, () => Retry(content), null);
        }
    }

    /// <summary>
    /// A write whose record could not be encoded, such as one past its ceiling: nothing reaches the disk, and the path counts as
    /// failing until a later write of it gets through.
    /// </summary>
    public void Refuse(string path)
    {
        if (!_isClosed)
            _failing[path] = true;
    }

    /// <summary>Reads a path after its pending write, and while no other runs.</summary>
    public T Read<T>(string path, Func<T> read)
    {
        var slot = _slots.GetOrAdd(path, _ => new Slot());
        lock (slot.Gate)
        {
            slot.Flush();
            return read();
        }
    }

    /// <summary>Finishes every write and refuses further ones, so that files deleted afterwards stay deleted.</summary>
    public void Close()
    {
        _isClosed = true;
        foreach (var slot in _slots.Values)
            slot.Flush();
    }

    private void Queue(Slot slot)
    {
        lock (_queueGate)
        {
            _queue = workers.RunAfter(_queue, () =>
            {
                slot.Flush();
                return true;
            });
        }
    }

    private byte[]? Encoded(Func<byte[]> encode, string path)
    {
        try
        {
            return encode();
        }
        catch (Exception exception)
        {
            log.LogError($"Could not encode {path}: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// The file at the path could not be read, for another reason than that it is not there: until a read gets through, or the
    /// path is surely empty, no write replaces it, since what it would replace was never seen.
    /// </summary>
    public void MarkUnread(string path) => _unread[path] = true;

    /// <summary>
    /// The file at the path was read, or surely is not there. Writes asked for while it was out of reach are dropped: they
    /// were made without what it holds.
    /// </summary>
    public void MarkRead(string path)
    {
        if (!_unread.TryRemove(path, out _))
            return;
        if (_slots.TryGetValue(path, out var slot))
        {
            lock (slot.Gate)
                Interlocked.Exchange(ref slot.Pending, null);
        }
        if (_failing.TryRemove(path, out _))
            log.LogError($"Dropped the saves of {path} made while it could not be read.");
    }

    /// <returns>False when the file system refused it.</returns>
    private bool WriteFile(string path, byte[] content, bool markPrevious)
    {
        var fresh = path + NewSuffix;
        var previous = path + PreviousSuffix;
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            if (content.Length < MinLength)
                return true;

            Directory.CreateDirectory(folder);
            if (FileCalls.IsLink(folder))
                throw new IOException($"{folder} is a link, and a link is not followed for writing.");
            if (_unread.ContainsKey(path))
            {
                if (!FileCalls.IsMissing(path))
                    throw new IOException("the file there could not be read, so it is not written over.");
                _unread.TryRemove(path, out _);
            }

            // Made new, so that no link or file left in the draft's place takes the bytes elsewhere.
            File.Delete(fresh);
            using (var file = new FileStream(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            // A link at the path is replaced by the file and kept as the previous copy; what it leads to is left alone.
            if (File.Exists(path) || FileCalls.IsLink(path))
                File.Replace(fresh, path, previous);
            else
                File.Move(fresh, path, overwrite: true);
        }
        catch (Exception exception)
        {
            // Said once for each path, until it gets through again.
            if (!_failing.ContainsKey(path))
                log.LogError($"Could not save {path}: {exception.Message}");
            Discard(fresh);
            return false;
        }

        // The file is in place: what follows is not tried again, else a retry would replace the previous copy by this one.
        Finish(folder, previous, markPrevious);
        return true;
    }

    private void Finish(string folder, string previous, bool markPrevious)
    {
        try
        {
            FileCalls.SyncFolder(folder);
            if (markPrevious && !FileCalls.IsLink(previous) && File.Exists(previous))
                File.AppendAllBytes(previous, GameConstants.AntiduplicateSignature);
            _unfinished.TryRemove(previous, out _);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // Said once for each path, until it finishes again.
            if (_unfinished.TryAdd(previous, true))
                log.LogError($"Saved, but could not finish {previous}: {exception.Message}");
        }
    }

    private static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // The next write overwrites it.
        }
    }

    private sealed class Slot
    {
        public readonly Lock Gate = new();
        public Action? Pending;

        /// <summary>When the newest write of the path was asked for, counted over all paths.</summary>
        public long Asked;

        // The write is taken inside the gate; taken before it, an older one could get through last.
        public void Flush()
        {
            lock (Gate)
                Interlocked.Exchange(ref Pending, null)?.Invoke();
        }
    }
}
