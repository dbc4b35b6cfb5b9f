using Glimmo.Core;
using Glimmo.Platform;
using Microsoft.Win32.SafeHandles;

namespace Glimmo.Desktop;

/// <summary>
/// The player's folder, held by this process alone for as long as it runs. The hold is a lock that the system keeps on the
/// folder itself, not on a name: deleting ".lock", or reaching the folder by another road (a link, a second mount of it) lets
/// no second game in.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private readonly SafeFileHandle _hold;
    private readonly FileStream _lock;

    private DataFolder(string path, SafeFileHandle hold, FileStream held) => (Path, _hold, _lock) = (path, hold, held);

    public string Path { get; }

    /// <summary>In the user's data folder, as <c>XDG_DATA_HOME</c> names it.</summary>
    public static string Where => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Glimmo");

    /// <exception cref="StartException">The folder cannot be written, or another game holds it.</exception>
    public static DataFolder Claim() => Claim(Where);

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

    /// <summary>Null when another process holds the folder, which the game never deletes.</summary>
    /// <exception cref="StartException">The folder cannot be opened.</exception>
    private static SafeFileHandle? Hold(string path)
    {
        try
        {
            return FileCalls.TryLock(path);
        }
        catch (IOException exception)
        {
            throw new StartException($"Glimmo cannot open its data folder {path}: {exception.Message}");
        }
    }
}
