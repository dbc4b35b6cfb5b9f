using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>One track of the music menu. It plays until it is paused or any other music starts.</summary>
public sealed class UIMusicItem(
    Kit kit,
    FileManager fileManager,
    RuntimeGameConfig runtime,
    AudioManager audio,
    NativePopupManager popups,
    SignalBus signalBus) : Component
{
    private readonly MusicItemLayout _layout = new(kit);
    private MusicsModel.MusicModel _track = new();
    private AudioClip? _audioClip;

    public enum Status
    {
        None = 0,
        Unlocked = 2,

        /// <summary>Loading or playing.</summary>
        Plaing = 4,
    }

    public string Key { get; private set; } = "";

    /// <summary>The player chose this track; the menu then gives up any other track still loading.</summary>
    public event Action<UIMusicItem>? Chosen;

    public Status CurrentStatus { get; private set; }

    public UIMusicItem SetUp(string key, MusicsModel.MusicModel track, bool first)
    {
        (Key, _track) = (key, track);
        _layout.Button.Node.Named($"Track_{key}").Add(this);
        _layout.Name.Value = kit.Texts.GetValue(track.Localization ?? key);
        _layout.Separator.Node.Active = !first;
        _layout.Button.Clicked += () => ChangeStatus(CurrentStatus == Status.Plaing ? Status.Unlocked : Status.Plaing);
        ChangeStatus(Status.Unlocked);
        return this;
    }

    /// <param name="keepChoice">Other music has taken over: the track stays the one to come back with the next picture.</param>
    public void ChangeStatus(Status status, bool keepChoice = false)
    {
        var previous = CurrentStatus;
        if (status == previous)
            return;
        CurrentStatus = status;
        Redraw();

        if (status == Status.Plaing)
            LoadAndPlay();
        else if (previous == Status.Plaing && !keepChoice && Stop() && runtime.MusicItemKey == Key)
            runtime.MusicItemKey = "";
    }

    protected override void OnCreated() => Own(signalBus.Subscribe<OnPlayAudioClipSignal>(signal =>
    {
        if (signal.Clip != _audioClip)
            ChangeStatus(Status.Unlocked, keepChoice: true);
    }));

    protected override void OnFirstFrame() => fileManager.LoadMusicTexture(_track.Image, _track.Image, cover =>
    {
        if (!IsDestroyed)
            _layout.Cover.Texture = cover;
    });

    protected override void OnDestroyed()
    {
        if (_layout.Cover.Texture is not null)
            fileManager.UnloadImageTexture(_track.Image);
    }

    /// <summary>A track still loading when another is chosen rests, and its sound, once come, waits for its next choice.</summary>
    public void GiveUpLoading()
    {
        if (CurrentStatus == Status.Plaing && _audioClip is null)
            ChangeStatus(Status.Unlocked, keepChoice: true);
    }

    /// <summary>A track still loading has nothing to stop yet.</summary>
    private bool Stop() => _audioClip is null || audio.StopAudio(_audioClip);

    private void LoadAndPlay()
    {
        runtime.MusicItemKey = Key;
        Chosen?.Invoke(this);
        if (_audioClip is null)
            fileManager.LoadAudio(_track.Sound, OnLoaded);
        else
            audio.PlayAudio(_audioClip);
    }

    private void OnLoaded(AudioClip? clip)
    {
        _audioClip ??= clip;
        if (IsDestroyed || CurrentStatus != Status.Plaing)
            return;

        if (_audioClip is null)
        {
            ChangeStatus(Status.Unlocked);
            popups.ShowPopup(LocalizationKey.error_message_title, LocalizationKey.error_message_cantload);
            return;
        }

        Redraw();
        audio.PlayAudio(_audioClip);
    }

    private void Redraw()
    {
        var chosen = CurrentStatus == Status.Plaing;
        _layout.Highlight.Node.Active = chosen;
        _layout.Play.Node.Active = !chosen;
        _layout.Pause.Node.Active = chosen && _audioClip is not null;
        if (chosen && _audioClip is null)
            _layout.Loading.Play();
        else
            _layout.Loading.Stop();
    }
}
