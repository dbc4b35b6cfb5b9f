using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>
/// The player's folder, held by this process alone for as long as it runs. The hold is a socket of the system's own, named by
/// the folder's real path, which no file in the folder stands for: deleting ".lock" lets no second game in.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private readonly Socket _hold;
    private readonly FileStream _lock;

    private DataFolder(string path, Socket hold, FileStream held) => (Path, _hold, _lock) = (path, hold, held);

    public string Path { get; }

    /// <summary>In the user's data folder, as <c>XDG_DATA_HOME</c> names it.</summary>
    public static string Where => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Glimmo");

    /// <exception cref="StartException">The folder cannot be written, or another game holds it.</exception>
    public static DataFolder Claim()
    {
        var path = Where;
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
            return new DataFolder(path, hold, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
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

    /// <summary>Null when another process holds the folder. The name lives in no folder, so nothing on the disk can free it.</summary>
    private static Socket? Hold(string path)
    {
        var real = Encoding.UTF8.GetBytes(RealPath(path));
        var name = "\0glimmo-" + Convert.ToHexString(SHA256.HashData(real))[..40];
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(name));
            return socket;
        }
        catch (SocketException exception) when (exception.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>The same folder by every road: links followed, one part at a time.</summary>
    private static string RealPath(string path)
    {
        var real = System.IO.Path.GetPathRoot(System.IO.Path.GetFullPath(path))!;
        foreach (var part in System.IO.Path.GetFullPath(path).Split(System.IO.Path.DirectorySeparatorChar).Where(part => part != ""))
        {
            real = System.IO.Path.Combine(real, part);
            if (new DirectoryInfo(real).ResolveLinkTarget(returnFinalTarget: true) is { } target)
                real = target.FullName;
        }
        return real;
    }
}
