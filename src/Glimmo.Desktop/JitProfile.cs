using System.Runtime;

namespace Glimmo.Desktop;

/// <summary>
/// Much of the frames behind the splash goes on compiling code the first time it runs: the framework's collections and
/// queries over the game's own types, which no library's ahead-of-time code holds. The runtime notes in the player's folder
/// what a start compiled, and on the next start compiles the same on a thread of its own ahead of need, so that the frames
/// find it done. A first start has no note yet; one that is damaged the runtime passes over, and writes afresh as it ends.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "start.jit";

    /// <summary>Once the folder is this game's, so that a second game on it, which is refused, never writes the note.</summary>
    public static void Begin(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
