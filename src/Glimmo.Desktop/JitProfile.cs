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

    private const int FramesAtRest = 60;

    private bool _splashSeen;
    private long _compiled;
    private int _atRest;
    private bool _written;

    internal JitProfile(IEngineLog log) => _log = log;

    /// <summary>Once the folder is this game's, so that a second game on it, which is refused, never writes the note.</summary>
    public static JitProfile Begin(string folder, IEngineLog log)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return new JitProfile(log);
    }

    /// <summary>Whether the note has been handed to a spare thread to write.</summary>
    public bool IsWritten => _written;

    /// <summary>
    /// Each frame. The note is written on a spare thread once the start is over, when the splash that the game opens with
    /// has gone, and once the main thread has then compiled nothing for <see cref="FramesAtRest"/> frames: the writing
    /// holds up whatever the runtime compiles meanwhile, and left to the end of the game it lengthened every quit by some
    /// 30 ms. Frames behind the splash do not count: with the note, a returning player's splash compiles nothing for a
    /// second, and the writing then held up the gallery's first drawing, which compiles, by some 25 ms.
    /// </summary>
    public void Frame(bool splashShown) => Frame(splashShown, JitInfo.GetCompiledMethodCount(currentThread: true));

    /// <param name="compiled">How many methods the main thread has compiled so far.</param>
    internal void Frame(bool splashShown, long compiled)
    {
        _splashSeen |= splashShown;
        _atRest = compiled == _compiled && !splashShown ? _atRest + 1 : 0;
        _compiled = compiled;
        if (!splashShown && _splashSeen && _atRest >= FramesAtRest)
            Write();
    }

    /// <summary>A game that ends before its start is over writes the note while it winds down, not after.</summary>
    public void End() => Write();

    private void Write()
    {
        if (_written)
            return;
        _written = true;
        Task.Run(() =>
        {
            ProfileOptimization.StartProfile(null);
            _log.Write(LogChannel.Information, Written);
        });
    }
}
