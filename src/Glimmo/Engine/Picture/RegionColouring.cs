using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>What happens when a region is coloured: its reveal, its record, and the end of its group or of the picture.</summary>
internal sealed class RegionColouring(AssetImage picture, PictureServices services)
{
    private const float RevealSpeed = 2.3f;

    public void OnActionLayerImage(ActionLayerImageSignal signal)
    {
        // Before the stored record has arrived, a region would start a new one over it.
        if (!picture.IsReady)
            return;
        if (signal.ImageItem is not { IsOpened: true, IsComplete: false } region || !picture.Regions.Holds(region))
            return;
        if (picture.IsFlowerMode && !TryPayLeaf(region))
        {
            services.Bus.Fire(new ShowPointsPopupSignal(Points.leaf, CurrencyAlertPlacement.game));
            return;
        }

        services.Bus.Fire(new ActionColouredLayerSignal(region));
        Reveal(region, signal.ClickPosition, signal.Delay);
    }

    /// <summary>The leaf and the region are one: a start after the region was lost gives the leaf back.</summary>
    public bool TryPayLeaf(LayerImageItem region)
    {
        if (!services.Wallet.CanSubstract(Points.leaf, 1))
            return false;
        services.Bus.Fire(new ChangeParamsPointSignal(Points.leaf, -1, new PaidRegion(picture.Key, region.Id)));
        return true;
    }

    /// <summary>Colours a region that is open, uncoloured and paid for.</summary>
    public void Reveal(LayerImageItem region, Vector3 clickPoint = default, float delay = 0)
    {
        picture.Tasks.StartTask(CountedReveal(region, delay));
        picture.Record.NoteColoured(region, clickPoint);
        if (picture.Groups.IsInCurrentGroup(region))
            services.Bus.Fire(new OpenItemImageSignal());
        if (!picture.Regions.AreAllColoured)
            picture.Groups.CheckNextGroup();
        picture.Numbers.KeepSelectionInReach();
        if (!CheckGlobalProgress())
            return;
        picture.IsComplete = true;
        picture.Groups.PayLastGroup(picture.Completion.ShowFinishPage);
    }

    /// <summary>Announces the progress, and tells whether the picture is finished.</summary>
    public bool CheckGlobalProgress()
    {
        if (picture.IsComplete)
            return true;
        var regions = picture.Regions;
        picture.Record.UpdateProgress();
        services.Bus.Fire(new ProgressImageItemsSignal(regions.ColouredShare));
        services.Bus.Fire(new ProgressImageSignal(regions.ColouredShareBySize));
        if (regions.AreAllColoured)
            services.Bus.Fire(new CompleteImageSignal());
        return regions.AreAllColoured;
    }

    // A reveal that ends with its picture is counted down too: the buttons that wait for it outlive the picture.
    private IEnumerator<Wait> CountedReveal(LayerImageItem region, float delay)
    {
        picture.ActionCount++;
        try
        {
            yield return Wait.For(region.HideImageItemCoroutine(changeLayer: true, delay, RevealSpeed));
        }
        finally
        {
            picture.ActionCount--;
        }
    }
}
