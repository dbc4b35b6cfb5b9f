namespace Glimmo.Core;

/// <summary>
/// A text file that lines are added to, from any thread. Once it is full it becomes the one older file and a new one begins.
/// A line that cannot be written is dropped.
/// </summary>
public sealed class BoundedLogFile(string path, long maxBytes = 512 * 1024)
{
    private readonly Lock _lock = new();

    public void Append(string line)
    {
        lock (_lock)
        {
            try
            {
                var file = new FileInfo(path);
                if (!file.Exists)
                    file.Directory!.Create();
                else if (file.Length >= maxBytes)
                    File.Move(path, path + ".old", overwrite: true);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                // There is nowhere left to tell of it.
            }
        }
    }
}
