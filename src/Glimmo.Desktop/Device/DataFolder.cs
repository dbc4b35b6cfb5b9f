using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>The player's folder, held by this process alone for as long as it runs.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly FileStream _lock;

    private DataFolder(string path, FileStream held) => (Path, _lock) = (path, held);

    public string Path { get; }

    /// <exception cref="StartException">The folder cannot be written, or another game holds it.</exception>
    public static DataFolder Claim()
    {
        var home = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var path = System.IO.Path.Combine(home, "Glimmo");
        try
        {
            Directory.CreateDirectory(path);
            File.Create(System.IO.Path.Combine(path, $".probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            throw new StartException($"Glimmo cannot write to its data folder {path}: {exception.Message}");
        }

        try
        {
            // The system lets go of the lock when the process ends, however it ends.
            var lockPath = System.IO.Path.Combine(path, GameFolders.LockFile);
            return new DataFolder(path, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            throw new StartException($"Glimmo is already running with the data folder {path}.");
        }
    }

    public void Dispose() => _lock.Dispose();
}
