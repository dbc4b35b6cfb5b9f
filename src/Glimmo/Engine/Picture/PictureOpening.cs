using Glimmo.Core;
using Glimmo.Data;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Engine;

/// <summary>
/// Takes a picture from loaded to being coloured: its stored progress, the mode it was opened in, the start button.
/// </summary>
internal sealed class PictureOpening(AssetImage picture, PictureServices services)
{
    private readonly RuntimeGameConfig _hub = services.Hub;
    private readonly SignalBus _bus = services.Bus;
    private bool _isModeDue;

    // The picture's own: the hub's may already be set for the next picture, chosen while this one was opening.
    private ImageColoringMode _mode;

    private IEnumerable<LayerImageItem> Masked =>
        picture.Regions.All.Where(region => picture.Record.Mask?.ContainsKey(region.Id) == true);

    public void Begin()
    {
        // Opened as new, a begun picture would lose its progress to its first region, and only a restart asks for that. A
        // plain opening of one finds the mode that another opening left in the hub.
        var mode = _mode = _hub.ImageColoringMode is ImageColoringMode.Coloring && _hub.IsImageWorkedOn(picture.Key)
            ? ImageColoringMode.Continue
            : _hub.ImageColoringMode;
        if (mode is not (ImageColoringMode.Continue or ImageColoringMode.GenerateScreen))
        {
            picture.Numbers.ChooseLargeNumbers();
            BecomeReady();
            return;
        }

        _hub.LoadProgressImage(picture.Key, record =>
        {
            if (!picture.IsDestroyed)
                OnRecordArrived(record ?? (mode == ImageColoringMode.GenerateScreen ? picture.Record.MakeFinished() : null));
        });
    }

    /// <summary>The view may be started before the record has arrived; the mode is then applied when it has.</summary>
    public void OnInitializeAssetImage(PlayViewerTweenSignal signal)
    {
        if (signal.Full)
            return;
        _isModeDue = !picture.IsReady;
        if (picture.IsReady)
            ApplyMode();
    }

    public void OnContinueColoringImage(ContinueColoringImageSignal signal)
    {
        if (signal.Continue && picture.IsReady)
            Continue();
    }

    public void OnPlayButtonClickOnLayer(LayerImageItem? start)
    {
        if (start is null || !picture.Regions.Holds(start))
            return;
        // The record goes to the disk with the first region, after that region's own record.
        if (picture.FirstSpecialImage && !_hub.TutorCompleted())
            _hub.CompleteTutor(save: false);
        var group = picture.Groups.CurrentGroupRegions.Where(region => region != start && !region.IsComplete).ToList();
        services.Camera.ZoomToColouring(start, group, () =>
        {
            if (picture.IsDestroyed)
                return;
            _bus.Fire(new ActionLayerImageSignal(start));
            _bus.Fire(new FirstLayerColoredSignal());
            picture.Groups.ShowCurrentGroup();
        });
    }

    private void OnRecordArrived(PictureRecord? record)
    {
        if (record is not null)
            Restore(record);
        BecomeReady();
        if (!picture.Record.Completed)
            picture.Saves.TakeScreenshots(null);
        if (_isModeDue)
            ApplyMode();
    }

    private void Restore(PictureRecord record)
    {
        picture.Record.Adopt(record);
        foreach (var region in Masked)
        {
            region.IsComplete = true;
            region.ItemComplete();
        }

        foreach (var region in picture.Regions.All)
        {
            if (record.OpenedLayers![region.Id])
                region.OpenLayer(fast: true);
            if (!picture.IsFlowerMode)
                region.HasLeaf = record.HasLeaf![region.Id] && !region.IsComplete;
        }
    }

    private void BecomeReady()
    {
        picture.IsReady = true;
        picture.Record.StartTiming();
        picture.Groups.LookingForStartImage();
        _bus.Fire(new InitializeAssetImageSignal(picture));
    }

    private void ApplyMode()
    {
        picture.Record.StartTiming();
        switch (_mode)
        {
            case ImageColoringMode.Restart:
                // The stored record was not read, so there is nothing to uncolour.
                picture.Record.RestartImage = picture.Regions.ColouredCount == 0;
                picture.Numbers.ActivateNextSymbol(null);
                _mode = ImageColoringMode.Coloring;
                break;
            case var _ when !picture.Record.Exists:
                picture.Numbers.ActivateNextSymbol(null);
                break;
            case ImageColoringMode.Continue:
                Continue();
                _mode = ImageColoringMode.Coloring;
                break;
            case ImageColoringMode.GenerateScreen:
                Continue();
                picture.IsComplete = true;
                picture.Saves.TakeScreenshots(() => ShowWinMenu(SharingMenuStatus.GenerateScreen));
                break;
            default:
                var isFinished = picture.Colouring.CheckGlobalProgress();
                ShowWinMenu(isFinished ? SharingMenuStatus.CompleteImage : SharingMenuStatus.AlreadyStarted);
                break;
        }
    }

    /// <summary>Marks the finished numbers. A picture left between its last region and the finish menu finishes here.</summary>
    private void Continue()
    {
        foreach (var region in Masked)
            _bus.Fire(new UseSymbolSignal(region.SymbolItem, Manual: false, Creation: true));
        picture.Numbers.ActivateNextSymbol(null);
    }

    private void ShowWinMenu(SharingMenuStatus status)
    {
        if (!picture.IsDestroyed)
            _bus.Fire(new ShowWinMenuSignal(status));
    }
}
