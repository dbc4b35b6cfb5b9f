using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Engine;

/// <summary>What each kind of palette entry does to the picture.</summary>
public sealed class PaletteActions(ISoundPlayer sounds, VibroManager vibro, ViewerAnalytics analytics, SignalBus signalBus)
{
    public void Perform(AssetImage picture, LayerSymbolItem symbol, LayerImageItem? region, Vector2 point)
    {
        // A closed region of a flower is closed too: the picture would colour nothing, and no leaf is taken for it.
        var isOpen = region?.IsOpened != false;
        sounds.PlayOneShot(isOpen ? Sounds.ColoringRight : Sounds.ColoringWrong);
        vibro.PlayVibroLight();

        switch (symbol.ItemType)
        {
            case SymbolItems.AllIn:
                ColourInTurn([.. picture.GetImageElements], picture.GetSymbols);
                break;
            case SymbolItems.MagicWand when region is not null:
                var sameNumber = region.SymbolItem.GetImageItems.Where(other => !other.IsComplete);
                ColourInTurn([.. sameNumber.OrderBy(other => Vector2.Distance(other.GetCenter(), point))], [region.SymbolItem]);
                break;
            case SymbolItems.Symbol when isOpen && region is not null:
                // Whatever number is selected, a region takes its own colour.
                signalBus.Fire(new ActionLayerImageSignal(region, new Vector3(point, 0)));
                analytics.ReportAction(picture);
                break;
        }

        signalBus.Fire(new UseSymbolSignal(symbol, Manual: true));
    }

    /// <summary>The reveals start spread over one second.</summary>
    private void ColourInTurn(List<LayerImageItem> regions, IEnumerable<LayerSymbolItem> numbers)
    {
        foreach (var (index, region) in regions.Index().Where(entry => !entry.Item.IsComplete))
            signalBus.Fire(new ActionLayerImageSignal(region, new Vector3(region.GetCenter(), 0), (float)index / regions.Count));
        foreach (var number in numbers)
            signalBus.Fire(new UseSymbolSignal(number, Manual: false));
    }
}
