using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.ColouringUi;

/// <summary>The replay on a finish menu, recorded where that is allowed.</summary>
public sealed class FinishReplay(VideoRecorder recorder, GameConfig config, RuntimeGameConfig runtime, SignalBus signals)
    : IInitializable
{
    /// <summary>A replay has run to its end, and its video, if any, is written.</summary>
    public event Action? Finished;

    public bool IsRecording { get; private set; }

    /// <summary>The video of the last replay; null when that was not recorded.</summary>
    public string? VideoFilePath { get; private set; }

    public void Initialize() => signals.Subscribe<ColoringReplayFinishSignal>(() => recorder.StopRecording(path =>
    {
        (IsRecording, VideoFilePath) = (false, path);
        Finished?.Invoke();
    }));

    /// <summary>A picture that has just been finished replays by itself, unless that is switched off.</summary>
    public void Begin(SharingMenuStatus status)
    {
        VideoFilePath = null;
        if (status != SharingMenuStatus.FinishColoring || runtime.Settings.GreenMode
            || config.GetRemoteConfigBooleanValue(RemoteConfigs.disable_finish_animation))
        {
            return;
        }

        IsRecording = !config.GetRemoteConfigBooleanValue(RemoteConfigs.disable_video_record)
            && recorder.StartRecording(config.UserScreenshotsResolution, _ => Play());
        if (!IsRecording)
            Play();
    }

    public void PlayAgain()
    {
        if (!IsRecording)
            Play();
    }

    public void CancelVideoRecord(Action? callback)
    {
        if (!IsRecording)
        {
            callback?.Invoke();
            return;
        }

        signals.Fire(new ColoringReplayStopSignal());
        recorder.StopRecording(_ =>
        {
            IsRecording = false;
            callback?.Invoke();
        });
    }

    private void Play() => signals.Fire(new ColoringReplayPlaySignal());
}
