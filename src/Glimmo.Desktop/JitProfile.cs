using System.Runtime;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>
/// Much of the frames behind the splash goes on compiling code the first time it runs: the framework's collections and
/// queries over the game's own types, which no library's ahead-of-time code holds. The runtime notes in the player's folder
/// what a start compiled, and on the next start compiles the same on a thread of its own ahead of need, so that the frames
/// find it done. A first start has no note yet; one that is damaged the runtime passes over, and writes afresh.
/// </summary>
internal sealed class JitProfile
{
    public const string FileName = "start.jit";
    public const string Written = "What the start compiled is noted for the next start.";

    private readonly IEngineLog _log;

    private bool _splashSeen;
    private bool _written;

    private JitProfile(IEngineLog log) => _log = log;

    /// <summary>Once the folder is this game's, so that a second game on it, which is refused, never writes the note.</summary>
    public static JitProfile Begin(string folder, IEngineLog log)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return new JitProfile(log);
    }

    /// <summary>
    /// Each frame. The start is over when the splash that the game opens with has gone, and the note is then written on a
    /// spare thread: left to the end of the game, its writing lengthened every quit by some 30 ms. A game that ends before
    /// then writes it as it ends.
    /// </summary>
    public void Frame(bool splashShown)
    {
        _splashSeen |= splashShown;
        if (_written || splashShown || !_splashSeen)
            return;
        _written = true;
        Task.Run(() =>
        {
            ProfileOptimization.StartProfile(null);
            _log.Write(LogChannel.Information, Written);
        });
    }
}
