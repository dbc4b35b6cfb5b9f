using System.Text;

namespace Glimmo.Core;

/// <summary>
/// A text file that lines are added to, from any thread. A full file replaces the one before it, so a log never takes more
/// than twice its limit. A disk that refuses only costs the line.
/// </summary>
public class BoundedLogFile(string path, int maxBytes = BoundedLogFile.UsualLimit)
{
    public const int UsualLimit = 512 * 1024;

    private readonly Lock _lock = new();

    private string OlderPath => Path.ChangeExtension(path, ".old" + Path.GetExtension(path));

    /// <summary>While this file exists, nothing is written.</summary>
    private string OffPath => Path.ChangeExtension(path, ".off");

    /// <summary>Makes the log's folder, and tells whether it could.</summary>
    public bool Prepare() => Try(() => { });

    public void AppendLine(string line) => Try(() =>
    {
        if (File.Exists(OffPath))
            return;

        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (new FileInfo(path) is { Exists: true } file && file.Length + bytes.Length > maxBytes)
            file.MoveTo(OlderPath, overwrite: true);
        File.AppendAllBytes(path, bytes);
    });

    public void Erase() => Try(() =>
    {
        File.Delete(path);
        File.Delete(OlderPath);
    });

    /// <summary>The choice lasts beyond this run.</summary>
    public void Switch(bool on) => Try(on ? () => File.Delete(OffPath) : () => File.WriteAllText(OffPath, ""));

    private bool Try(Action change)
    {
        lock (_lock)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                change();
                return true;
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                return false;
            }
        }
    }
}
