using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Engine;

/// <summary>One video on its way into a file. Workers encode its frames in order; after a failure the rest are dropped.</summary>
internal sealed class Recording
{
    private const int MostWaitingFrames = 24;

    private readonly Workers _workers;
    private readonly DebugManager _log;
    private readonly string _path;
    private Task _last = Task.CompletedTask;
    private int _waitingFrames;
    private volatile IVideoFile? _file;
    private volatile bool _failed;

    // One frame's pixels at a time, for every frame in turn: the steps run one after another.
    private byte[]? _frame;

    public Recording(IVideoEncoder encoder, string path, VideoFormat format, Workers workers, DebugManager log)
    {
        (_path, _workers, _log) = (path, workers, log);
        Enqueue(() => _file = encoder.Create(path, format));
    }

    /// <summary>False while the encoder is too far behind, and after it has failed.</summary>
    public bool TakesFrames => !_failed && Volatile.Read(ref _waitingFrames) < MostWaitingFrames;

    /// <summary>Takes the shot over; its pixels are made by the worker that writes them.</summary>
    public void Add(CameraShot frame, int times)
    {
        Interlocked.Increment(ref _waitingFrames);
        Enqueue(() =>
        {
            using var developed = frame.Develop();
            var pixels = _frame = developed.CopyPixels(_frame);
            for (var i = 0; i < times; i++)
                _file!.Write(pixels);
        });
        _last = _workers.RunAfter(_last, () =>
        {
            frame.Dispose();
            return Interlocked.Decrement(ref _waitingFrames);
        });
    }

    /// <summary>Frames still waiting are not encoded.</summary>
    public void Abandon() => _failed = true;

    /// <summary>The path of the whole file; null when it failed or is not to be kept, and then no file is left.</summary>
    public Task<string?> End(bool keep)
    {
        if (keep)
            Enqueue(() => _file!.Finish());
        return _workers.RunAfter(_last, () =>
        {
            _file?.Dispose();
            if (keep && !_failed)
                return _path;
            AtomicFile.TryDelete(_path);
            return null;
        });
    }

    private void Enqueue(Action step) => _last = _workers.RunAfter(_last, () =>
    {
        try
        {
            if (!_failed)
                step();
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            _failed = true;
            _log.LogWarning($"No replay video: {exception.Message}");
        }

        return _failed;
    });
}
