using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Records a picture as finished and hands over to the finish menu.</summary>
internal sealed class PictureCompletion(AssetImage picture, PictureServices services)
{
    private TaskHandle? _finish;
    private int _dropsDue;
    private bool _isAbandoned;

    /// <summary>Runs once, when the last reveal has ended.</summary>
    public void ShowFinishPage() => _finish ??= picture.Tasks.After(Wait.Until(() => picture.ActionCount == 0), CompleteImage);

    /// <summary>
    /// No finish menu will open any more. A finish that is already recorded pays its drops here; one that is not yet waits
    /// for the picture's next opening.
    /// </summary>
    public void Abandon()
    {
        _isAbandoned = true;
        if (TakeDrops() > 0)
            services.OwedDrops.Pay(picture.Key);
    }

    private int TakeDrops() => Interlocked.Exchange(ref _dropsDue, 0);

    private void CompleteImage()
    {
        if (_isAbandoned)
            return;

        // The index is written last, so a picture whose finish was cut short is still unfinished there.
        var wasPaidBefore = picture.Record.Completed && services.Hub.IsImageCompleted(picture.Key);
        _dropsDue = wasPaidBefore || picture.IsFlowerMode ? 0 : PictureRewards.Drops(services.Config, picture.CountOfImages);
        if (_dropsDue > 0)
            services.OwedDrops.Owe(picture.Key, _dropsDue);
        picture.Record.SaveCompleted();
        picture.Record.IsSymbolUsed = false;
        picture.Saves.TakeScreenshots(() => OpenFinishMenu(wasPaidBefore));
        if (picture.ImageItem is FlowerModel)
            services.Hub.UnlockFlower(picture.Key);
        services.Hub.SaveUserData();
    }

    private void OpenFinishMenu(bool wasPaidBefore)
    {
        if (_isAbandoned)
            return;
        services.Hub.IsGamePlay = false;
        if (wasPaidBefore)
        {
            services.Bus.Fire(new ShowWinMenuSignal(SharingMenuStatus.CompleteImage));
            return;
        }

        services.Analytics.SendResultToAnalytics(picture.Key, picture.IsFlowerMode, picture.Record.ColoringTime);
        services.Sounds.PlayOneShot(Sounds.CompleteColoring);
        services.Bus.Fire(new ShowWinMenuSignal(SharingMenuStatus.FinishColoring, TakeDrops()));
        services.Bus.Fire(new PlayResultSignal());
    }
}
