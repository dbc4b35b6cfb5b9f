using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Lets the player choose a track in place of the playlist. It starts again with every picture of the run.</summary>
public sealed class UIMusicMenu(
    Kit kit,
    SceneRoot root,
    ExtraPanelLayout extras,
    Func<UIMusicItem> createItem,
    UIBlackoutImage blur,
    BackButtonManager backButtonManager,
    RuntimeGameConfig runtime,
    TaskHost taskHost,
    SignalBus signalBus) : IInitializable
{
    private readonly MusicMenuLayout _layout = new(kit);
    private readonly Dictionary<string, UIMusicItem> _musicItems = [];

    public void Initialize()
    {
        root.Node.AddChild(_layout.Sheet.Node);
        AddNewTracks();
        _layout.Close.Clicked += PressBack;
        _layout.Sheet.ClickedOutside += PressBack;
        signalBus.Subscribe<PlayViewerTweenSignal>(signal =>
        {
            if (signal.Full)
                Resume();
        });
    }

    public void Open()
    {
        if (_layout.Sheet.IsOpen)
            return;

        // Start-up does not wait for the music catalogue, so it may have come since.
        AddNewTracks();
        backButtonManager.AddAction(OnCloseClick, this);
        blur.Activate();
        _layout.Sheet.Open();
    }

    private void PressBack()
    {
        if (backButtonManager.ContainsAction(this))
            backButtonManager.OnClick(this);
        else
            OnCloseClick();
    }

    private void OnCloseClick()
    {
        if (!_layout.Sheet.IsOpen)
            return;
        blur.Deactivate();
        _layout.Sheet.Close(FadeMarks);
    }

    private void AddNewTracks()
    {
        foreach (var (key, track) in runtime.Musics.Items.Where(entry => !_musicItems.ContainsKey(entry.Key)))
        {
            _musicItems[key] = createItem().SetUp(key, track, first: _musicItems.Count == 0);
            _musicItems[key].Chosen += GiveUpOthers;
            _layout.Tracks.AddChild(_musicItems[key].Node);
        }

        _layout.FitToTracks();
    }

    /// <summary>At most one track plays: a track that is still loading must not start over the one chosen after it.</summary>
    private void GiveUpOthers(UIMusicItem chosen)
    {
        foreach (var item in _musicItems.Values.Where(item => item != chosen))
            item.GiveUpLoading();
    }

    private void Resume()
    {
        if (_musicItems.TryGetValue(runtime.MusicItemKey ?? "", out var item))
            item.ChangeStatus(UIMusicItem.Status.Plaing);
        else
            runtime.MusicItemKey = "";
        FadeMarks();
    }

    private void FadeMarks()
    {
        foreach (var mark in extras.MusicMarks)
            taskHost.StartTask(mark.FadeTo(string.IsNullOrEmpty(runtime.MusicItemKey) ? 0 : 1, Pace.Normal));
    }
}
