using System.Text.RegularExpressions;

namespace Glimmo.Core;

public static partial class AtomicFile
{
    private const string DraftSuffix = ".tmp";

    /// <summary>
    /// Writes beside the file, flushes it to the disk, swaps it in and flushes the folder, so that a crash or a power cut leaves
    /// the old or the new, never half and never neither. Makes the folder if need be. A link at the path is replaced, never
    /// followed: nothing is written outside the folder.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);

        // A name of its own, so that two writers of one path cannot mix their bytes; made new, so no link stands in its place.
        var draft = $"{full}.{Guid.NewGuid():N}{DraftSuffix}";
        try
        {
            using (var file = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, full, overwrite: true);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
        FileCalls.SyncFolder(folder);
    }

    /// <summary>
    /// Deletes the drafts that writes killed on the way left in the folder, and with <paramref name="below"/> in those below it,
    /// when they are older than <paramref name="age"/>: a younger one may belong to a write still running in another process.
    /// </summary>
    /// <returns>How many were deleted.</returns>
    public static int DeleteLeftovers(string folder, TimeSpan age, DateTimeOffset now, bool below = true)
    {
        var deleted = 0;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = below, IgnoreInaccessible = true, AttributesToSkip = 0 };
            foreach (var draft in new DirectoryInfo(folder).EnumerateFiles("*" + DraftSuffix, options))
            {
                if (!Draft().IsMatch(draft.Name) || now - draft.LastWriteTimeUtc < age)
                    continue;
                draft.Delete();
                deleted++;
            }
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            // What is left is tried again at the next start.
        }
        return deleted;
    }

    /// <summary>A whole copy of a file, written as <see cref="Write"/> writes.</summary>
    public static void Copy(string source, string destination) => Write(destination, File.ReadAllBytes(source));

    /// <summary>Deletes a file when the file system lets it; what it refuses is left to a later try.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            // Left for the next try.
        }
    }

    /// <summary>Deletes the files of the folder whose names match, when there is such a folder, as <see cref="TryDelete"/> does.</summary>
    public static void TryDeleteAll(string folder, string pattern)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, pattern))
                TryDelete(file);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            // A folder that is not there, or cannot be read, holds nothing to delete now.
        }
    }

    /// <summary>Whether an exception is the file system's refusal rather than a fault of ours.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    [GeneratedRegex(@"\.[0-9a-f]{32}\.tmp\z", RegexOptions.CultureInvariant)]
    private static partial Regex Draft();
}
