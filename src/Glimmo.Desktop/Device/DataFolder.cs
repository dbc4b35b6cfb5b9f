using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>
/// The player's folder, held by this process alone for as long as it runs. The hold is a lock that the system keeps on the
/// folder itself, not on a name: deleting ".lock", or reaching the folder by another road (a link, a second mount of it) lets
/// no second game in.
/// </summary>
internal sealed partial class DataFolder : IDisposable
{
    private const string Library = "libc.so.6";
    private const int CloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int NoWait = 4;

    private readonly SafeFileHandle _hold;
    private readonly FileStream _lock;

    private DataFolder(string path, SafeFileHandle hold, FileStream held) => (Path, _hold, _lock) = (path, hold, held);

    public string Path { get; }

    /// <exception cref="StartException">The folder cannot be written, or another game holds it.</exception>
    public static DataFolder Claim()
    {
        var home = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Claim(System.IO.Path.Combine(home, "Glimmo"));
    }

    /// <exception cref="StartException">The folder cannot be written, or another game holds it.</exception>
    internal static DataFolder Claim(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            File.Create(System.IO.Path.Combine(path, $".probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            throw new StartException($"Glimmo cannot write to its data folder {path}: {exception.Message}");
        }

        var hold = Hold(path) ?? throw new StartException($"Glimmo is already running with the data folder {path}.");
        try
        {
            // The system lets go of both when the process ends, however it ends. The file keeps out an older copy of the game.
            var lockPath = System.IO.Path.Combine(path, GameFolders.LockFile);
            var folder = new DataFolder(path, hold, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));

            // Drafts that a kill left: nobody else writes here, so any age is left over.
            AtomicFile.DeleteLeftovers(path, TimeSpan.Zero, DateTimeOffset.UtcNow);
            return folder;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            hold.Dispose();
            throw new StartException($"Glimmo is already running with the data folder {path}.");
        }
    }

    public void Dispose()
    {
        _lock.Dispose();
        _hold.Dispose();
    }

    /// <summary>
    /// Null when another process holds the folder. The lock is on the folder that the path leads to, which the game never
    /// deletes, and lasts as long as the handle.
    /// </summary>
    /// <exception cref="StartException">The folder cannot be opened.</exception>
    private static SafeFileHandle? Hold(string path)
    {
        var handle = new SafeFileHandle(open(path, CloseOnExec), ownsHandle: true);
        if (handle.IsInvalid)
            throw new StartException($"Glimmo cannot open its data folder {path}: error {Marshal.GetLastPInvokeError()}.");
        if (flock((int)handle.DangerousGetHandle(), Exclusive | NoWait) == 0)
            return handle;
        handle.Dispose();
        return null;
    }

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int flock(int handle, int operation);
}
