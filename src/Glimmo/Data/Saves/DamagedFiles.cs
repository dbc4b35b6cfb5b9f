using System.Globalization;
using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// The one way to read a file of the player's. A file that is there but cannot be used, because it is longer than its use
/// allows, cannot be read or does not decode, is moved aside byte for byte under its own name followed by ".damaged-" and the
/// UTC time, and logged once. So no save that follows can overwrite it, and the player's bytes stay in the folder.
/// Safe on any thread.
/// </summary>
public sealed class DamagedFiles(TimeProvider clock, DebugManager log)
{
    /// <summary>Stands after the file's own name. The name then ends in neither ".save" nor ".old", so no loader takes it.</summary>
    public const string Marker = ".damaged-";

    /// <summary>
    /// The decoded file; null when it is missing or empty, and when it was kept aside. <paramref name="decode"/> may throw, or
    /// answer null for bytes that hold nothing of use; both count as damage.
    /// </summary>
    /// <param name="maxLength">A longer file is kept aside unread, so that it is never held in memory.</param>
    public T? Read<T>(string path, Func<byte[], T?> decode, long maxLength = long.MaxValue)
        where T : class
    {
        string fault;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length == 0)
                return null;
            if (file.Length > maxLength)
            {
                fault = $"it is {file.Length} bytes long, more than the {maxLength} allowed";
            }
            else
            {
                var content = File.ReadAllBytes(path);
                if (content.Length == 0)
                    return null;
                if (content.Length > maxLength)
                    fault = $"it is {content.Length} bytes long, more than the {maxLength} allowed";
                else if (decode(content) is { } model)
                    return model;
                else
                    fault = "it holds nothing of its kind";
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            fault = exception.Message;
        }

        KeepAside(path, fault);
        return null;
    }

    /// <summary>Moves the file aside, or copies it where it cannot be moved. Returns the new path, or null when neither worked.</summary>
    public string? KeepAside(string path, string why)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt <= 100; attempt++)
        {
            var aside = $"{path}{Marker}{stamp}{(attempt == 1 ? "" : $"-{attempt}")}";
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside);
                log.LogError($"{Path.GetFileName(path)} could not be read ({why}). It is kept as {Path.GetFileName(aside)}.");
                return aside;
            }
            catch (Exception moving) when (AtomicFile.IsFileError(moving))
            {
                return Copy(path, aside, why, moving);
            }
        }

        log.LogError($"{Path.GetFileName(path)} could not be read ({why}), and there is no free name to keep it under.");
        return null;
    }

    private string? Copy(string path, string aside, string why, Exception moving)
    {
        try
        {
            File.Copy(path, aside);
            log.LogError($"{Path.GetFileName(path)} could not be read ({why}). A copy is kept as {Path.GetFileName(aside)}.");
            return aside;
        }
        catch (Exception copying) when (AtomicFile.IsFileError(copying))
        {
            log.LogError(
                $"{Path.GetFileName(path)} could not be read ({why}), nor kept aside: {moving.Message} {copying.Message}");
            return null;
        }
    }
}
