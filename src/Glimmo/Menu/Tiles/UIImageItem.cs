/*
 * Leads from a click on a tile to the colouring view. SelectImage raises _selected and starts
 * Open, which may wait a frame for a larger thumbnail; OpenIn then lowers the flag, writes list,
 * date and mode into the shared RuntimeGameConfig and calls LoadViewer. While raised, the flag
 * turns away further clicks, and lowering it early calls the opening off.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>The tile of a picture to colour: its badges, and the road from a click into the colouring view.</summary>
public class UIImageItem(TileServices services, TileParts parts)
    : UIImageLoadingItem<ImageModel>(services, parts.Image, parts.Spinner, parts.NotFetched)
{
    private bool _selected;

    protected bool IsOpening => _selected;

    public override void SetItem(string listType, string key, ImageModel model)
    {
        // Binding to another key drops a pending opening, the same key keeps it. This must precede
        // the base call, which overwrites Key.
        _selected &= key == Key;
        base.SetItem(listType, key, model);
        parts.Done?.Active = Services.Runtime.IsImageCompleted(key);
        parts.Bonus?.Active = Services.Runtime.IsManualUnlocked(key);
        if (parts.IdText is { } label && (label.Node.Active = Services.Config.Build.ForceDebug))
            label.Value = Describe(key, model);
    }

    /// <summary>Opens the picture, to be continued if it was begun. It goes on even if the tile is hidden meanwhile.</summary>
    public void SelectImage()
    {
        if (_selected || Model is null)
            return;
        _selected = true;
        Services.Tasks.StartTask(Open());
    }

    protected virtual void OnClick()
    {
        if (!Services.Runtime.IsImageCompleted(Key))
            SelectImage();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        parts.Button?.Clicked += OnClick;
        Own(Services.Signals.Subscribe<OnSharingZoomoutSignal>(_ => _selected = false));
        Own(Services.Signals.Subscribe<ContinueColoringImageSignal>(
            signal => OpenIn(signal.Continue ? ImageColoringMode.Continue : ImageColoringMode.Restart)));
    }

    private static string Describe(string key, ImageModel model) => FormattableString.Invariant(
        $"{key}\ndate {DateTimeExtentions.UnixTimeStampToUtc(model.UpdateDate).Date}\nprior {model.Prior}")
        + $"\npremium {model.Premium}\nvideo {model.Video}\noxygen {model.Oxygen}";

    private IEnumerator<Wait> Open()
    {
        // The frame lets the larger texture reach the image before LoadViewer copies it; if it
        // comes later, the smaller one grows instead.
        if (RequestFullSize())
            yield return Wait.Frame;
        OpenIn(Services.Runtime.OpenModeOf(Key));
    }

    private void OpenIn(ImageColoringMode mode)
    {
        // The continue signal also reaches tiles that were not selected, and the flag may have
        // been lowered during Open's wait.
        if (!_selected)
            return;
        _selected = false;
        if (Model is null)
            return;

        var runtime = Services.Runtime;
        (runtime.CategoryItemKey, runtime.DailyDate, runtime.ImageColoringMode) = (ListType, Model.DailyDate, mode);
        LoadViewer();
    }
}
