using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Glimmo.Core;

/// <summary>What the file system tells about a path, and the flushes that the runtime does not offer for folders.</summary>
public static partial class FileCalls
{
    private const string Library = "libc.so.6";
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    // Names the file without opening it for reading or writing: it needs no permission on the file and never waits on one.
    private const int OnlyPath = 0x200000;
    private const int NoSuchEntry = 2;
    private const int Exclusive = 2;
    private const int NoWait = 4;

    /// <summary>
    /// Flushes a folder's list of names, so that a file renamed into it is found there after a power cut. Nothing on a system
    /// without such folders.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be opened or flushed.</exception>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var handle = open(folder, ReadOnly | CloseOnExec);
        if (handle < 0)
            throw new IOException($"Cannot open the folder {folder}: error {Marshal.GetLastPInvokeError()}.");
        try
        {
            if (fsync(handle) != 0)
                throw new IOException($"Cannot flush the folder {folder}: error {Marshal.GetLastPInvokeError()}.");
        }
        finally
        {
            _ = close(handle);
        }
    }

    /// <summary>
    /// Whether the path surely names nothing: the system said so, rather than that a folder on the way is not one, cannot be
    /// entered, or the disk failed. A path that cannot be told about is not missing.
    /// </summary>
    public static bool IsMissing(string path)
    {
        if (OperatingSystem.IsWindows())
            return !Path.Exists(path);
        var handle = open(path, OnlyPath | CloseOnExec);
        if (handle >= 0)
        {
            _ = close(handle);
            return false;
        }
        return Marshal.GetLastPInvokeError() == NoSuchEntry && !IsLink(path);
    }

    /// <summary>
    /// Locks the file or folder that the path leads to for as long as the handle lives, or until the process ends however it
    /// ends. The lock is on what the path leads to, not on the name: every road to it meets the same lock.
    /// </summary>
    /// <returns>Null when another holds it.</returns>
    /// <exception cref="IOException">It cannot be opened.</exception>
    public static SafeFileHandle? TryLock(string path)
    {
        var handle = new SafeFileHandle(open(path, ReadOnly | CloseOnExec), ownsHandle: true);
        if (handle.IsInvalid)
            throw new IOException($"Cannot open {path}: error {Marshal.GetLastPInvokeError()}.");
        if (flock((int)handle.DangerousGetHandle(), Exclusive | NoWait) == 0)
            return handle;
        handle.Dispose();
        return null;
    }

    /// <summary>Whether the path itself is a link, whatever it leads to (a dangling one included).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int fsync(int handle);

    [LibraryImport(Library)]
    private static partial int close(int handle);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int flock(int handle, int operation);
}
