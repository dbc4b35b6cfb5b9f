using System.Collections.Concurrent;
using Glimmo.Core;

namespace Glimmo.Publisher;

/// <summary>
/// The folder that is published into, held by one publisher at a time. A ledger tells which step made which files.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    private const string LedgerFile = "ledger.tsv";
    private const int LockAttempts = 3000;

    private readonly string _root;
    private readonly FileStream _lock;
    private readonly ConcurrentDictionary<string, bool> _wanted = [];
    private readonly ConcurrentDictionary<string, string[]> _done = [];

    public ContentFolder(string root)
    {
        _root = Directory.CreateDirectory(root).FullName;
        _lock = Lock(Path.Combine(_root, "lock"));
    }

    /// <summary>Runs in parallel the steps whose files are not there yet.</summary>
    public void Run(IReadOnlyList<Step> steps, TextWriter progress)
    {
        var ledger = (ReadText(LedgerFile) ?? "").Split('\n').Select(line => line.Split('\t'))
            .ToLookup(line => line[0], line => line[1..]);
        foreach (var step in steps)
        {
            if (ledger[step.Hash].FirstOrDefault() is { } files && files.All(file => File.Exists(Path.Combine(_root, file))))
                Record(step, files);
        }

        // Written before the work too: were we stopped halfway, it must not vouch for files that have been overwritten.
        WriteLedger();
        var stale = steps.Where(step => !_done.ContainsKey(step.Hash)).ToList();
        var finished = 0;
        try
        {
            var cores = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
            Parallel.ForEach(Partitioner.Create(stale, EnumerablePartitionerOptions.NoBuffering), cores, step =>
            {
                Record(step, [.. step.Make().Select(Write)]);
                if (Interlocked.Increment(ref finished) is var count && count * 5 / stale.Count > (count - 1) * 5 / stale.Count)
                    progress.WriteLine($"Publishing pictures and sounds: {count} of {stale.Count}");
            });
        }
        finally
        {
            WriteLedger();
        }
    }

    public string? ReadText(string path) =>
        File.Exists(Path.Combine(_root, path)) ? File.ReadAllText(Path.Combine(_root, path)) : null;

    /// <summary>A file that is already so is left alone, so a web server's caches stay valid.</summary>
    public void WriteText(string path, string text)
    {
        _wanted[path] = true;
        if (ReadText(path) != text)
            Write(new ContentFile(path, System.Text.Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>Deletes what earlier runs published and this one did not.</summary>
    public void Prune()
    {
        var files = new[] { ContentNames.Served, ContentNames.Shipped }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(_root, folder), "*", SearchOption.AllDirectories));
        foreach (var file in files.Where(file => !_wanted.ContainsKey(Path.GetRelativePath(_root, file))))
            File.Delete(file);
    }

    public void Dispose() => _lock.Dispose();

    private static FileStream Lock(string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < LockAttempts && File.Exists(path))
            {
                Thread.Sleep(TimeSpan.FromSeconds(0.1));
            }
        }
    }

    private string Write(ContentFile file)
    {
        AtomicFile.Write(Path.Combine(_root, file.Path), file.Bytes);
        return file.Path;
    }

    private void Record(Step step, string[] files)
    {
        _done[step.Hash] = files;
        foreach (var file in files)
            _wanted[file] = true;
    }

    private void WriteLedger() =>
        WriteText(LedgerFile,
            string.Join('\n', _done.Select(step => string.Join('\t', [step.Key, .. step.Value])).Order(StringComparer.Ordinal)));
}
