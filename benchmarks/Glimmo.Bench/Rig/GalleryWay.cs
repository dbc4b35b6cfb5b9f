using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Bench;

internal static class GalleryWay
{
    /// <summary>Leaves the open picture as its back button does, and lets the thumbnails arrive.</summary>
    public static TestGame ToGallery(this TestGame game)
    {
        var bus = game.Get<SignalBus>();
        bus.Fire(new SaveDataSignal(() => bus.Fire(new BackToMenuSignal())));
        game.WaitUntil(() => game.FindAll("WorksPage").Any());
        game.Wait(2);
        return game;
    }
}
