using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Engine;

/// <summary>
/// Films the picture into an MP4 file in the player's folder, where it stays until the colouring scene starts again.
/// Whatever becomes of the encoder, every callback comes. A game that quits drops the video in the making at once: quitting
/// waits for the workers, and a replay's frames are no save.
/// </summary>
public sealed class VideoRecorder(
    VideoCamera videoCamera, GameFolders folders, Workers workers, TaskHost taskHost, DebugManager log, SignalBus signals,
    IVideoEncoder? encoder = null) : IInitializable, IDisposable
{
    private const int FrameRate = 30;
    private const int Bitrate = 5909760;
    private const int KeyFrameInterval = 3;

    private Recording? _recording;
    private TaskHandle? _feed;
    private TaskHandle? _confirmation;
    private TaskHandle? _delivery;
    private int _videos;
    private bool _isQuitting;

    public bool IsRecording => _confirmation is not null;

    public void Initialize()
    {
        signals.Subscribe<ApplicationQuitSignal>(Drop);
        workers.Run(() => AtomicFile.TryDeleteAll(folders.Persistent, "*.mp4"));
    }

    /// <summary>Calls back with true in the next frame. While another recording runs it answers false and does nothing.</summary>
    public bool StartRecording(Vector2Int resolution, Action<bool>? callback)
    {
        if (IsRecording)
            return false;

        if (encoder is not null && !_isQuitting)
        {
            var format = new VideoFormat(resolution.X / 2 * 2, resolution.Y / 2 * 2, FrameRate, Bitrate, KeyFrameInterval);
            var path = Path.Combine(folders.Persistent, $"replay_{++_videos}.mp4");
            _recording = new Recording(encoder, path, format, workers, log);
            _feed = taskHost.StartTask(Feed(_recording, format));
        }

        _confirmation = taskHost.After(Wait.Frame, () => callback?.Invoke(true));
        return true;
    }

    /// <summary>The callback gets the video's full path, or null. Without a callback the video is dropped.</summary>
    public void StopRecording(Action<string?>? callback)
    {
        _feed?.Stop();
        _confirmation?.Stop();
        var file = _recording?.End(keep: callback is not null);
        (_recording, _confirmation) = (null, null);
        if (callback is null)
            return;

        // Answers keep their order: a second stop is not answered while the first one's file is still being written.
        if (file is not null)
            _delivery = taskHost.After(Wait.For(file), () => callback(file.IsCompletedSuccessfully ? file.Result : null));
        else if (_delivery is { IsRunning: true })
            taskHost.After(Wait.For(_delivery), () => callback(null));
        else
            callback(null);
    }

    public void Dispose() => StopRecording(null);

    private void Drop()
    {
        _isQuitting = true;
        _recording?.Abandon();
        StopRecording(null);
    }

    /// <summary>Keeps the video in step with the clock, by repeating a frame when the game was too slow.</summary>
    private IEnumerator<Wait> Feed(Recording recording, VideoFormat format)
    {
        // The replay starts with the confirmation; a frame from before it would show the finished picture.
        yield return Wait.Frame;
        var (start, frames) = (taskHost.Time.Time, 0);
        while (true)
        {
            yield return Wait.EndOfFrame;
            var due = (int)((taskHost.Time.Time - start) * FrameRate) + 1;
            if (due > frames && recording.TakesFrames)
            {
                recording.Add(videoCamera.Camera.Shoot(format.Width, format.Height), due - frames);
                frames = due;
            }

            yield return Wait.Frame;
        }
    }
}
