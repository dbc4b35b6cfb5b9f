using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Records a picture as finished and hands over to the finish menu.</summary>
internal sealed class PictureCompletion(AssetImage picture, PictureServices services)
{
    private TaskHandle? _finish;

    /// <summary>Runs once, when the last reveal has ended.</summary>
    public void ShowFinishPage() => _finish ??= picture.Tasks.After(Wait.Until(() => picture.ActionCount == 0), CompleteImage);

    private void CompleteImage()
    {
        // The index is written last, so a picture whose finish was cut short is still unfinished there.
        var wasPaidBefore = picture.Record.Completed && services.Hub.IsImageCompleted(picture.Key);
        picture.Record.SaveCompleted();
        picture.Record.IsSymbolUsed = false;
        picture.Saves.TakeScreenshots(() => OpenFinishMenu(wasPaidBefore));
        if (picture.ImageItem is FlowerModel)
            services.Hub.UnlockFlower(picture.Key);
        services.Hub.SaveUserData();
    }

    private void OpenFinishMenu(bool wasPaidBefore)
    {
        if (picture.IsDestroyed)
            return;
        services.Hub.IsGamePlay = false;
        if (wasPaidBefore)
        {
            services.Bus.Fire(new ShowWinMenuSignal(SharingMenuStatus.CompleteImage));
            return;
        }

        services.Analytics.SendResultToAnalytics(picture.Key, picture.IsFlowerMode, picture.Record.ColoringTime);
        services.Sounds.PlayOneShot(Sounds.CompleteColoring);
        var drops = PictureRewards.Drops(services.Config, picture.CountOfImages);
        services.Bus.Fire(new ShowWinMenuSignal(SharingMenuStatus.FinishColoring, drops));
        services.Bus.Fire(new PlayResultSignal());
    }
}
