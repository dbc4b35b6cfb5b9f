using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Data;

/// <summary>
/// Empties the player's folder. A link in it is removed, never followed; what cannot be deleted is skipped. The preferences
/// keep one value: when the game after the reset began, which its cloud copies carry, so that no copy of the game before it
/// is ever merged again, here or in another game that shares the cloud folder.
/// </summary>
public sealed class PlayerDataEraser(
    GameFolders folders, SaveFileWriter writer, UserPrefsManager prefs, Workers workers, TimeProvider clock) : IDisposable
{
    private static readonly TimeSpan WritePatience = TimeSpan.FromSeconds(5);

    private bool _isFinal;

    /// <summary>Deletes the files and the preferences. The game goes on, and saves as before.</summary>
    public void Erase()
    {
        workers.WaitUntilIdle(WritePatience);
        var epoch = Math.Max(ResetEpoch.Of(prefs) + 1, clock.GetUtcNow().UtcTicks);
        prefs.DeleteAll();
        Empty(new DirectoryInfo(folders.Persistent));
        prefs.KeepOnly(KeptPreferences.ResetEpoch, ResetEpoch.Format(epoch));
    }

    /// <summary>For a game that quits next: nothing is saved any more, so that the next start is a first start.</summary>
    public void EraseForGood()
    {
        _isFinal = true;
        writer.Close();
        prefs.Close();
        Erase();
    }

    /// <summary>Quitting still writes screenshots, downloads and logs.</summary>
    public void Dispose()
    {
        if (_isFinal)
            Erase();
    }

    private static void Empty(DirectoryInfo folder) => Try(() =>
    {
        foreach (var entry in folder.GetFileSystemInfos().Where(entry => entry.Name != GameFolders.LockFile))
        {
            if (entry is DirectoryInfo { LinkTarget: null } inner)
                Empty(inner);
            Try(entry.Delete);
        }
    });

    private static void Try(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // The rest still goes. A line in the log would only put a file back.
        }
    }
}
