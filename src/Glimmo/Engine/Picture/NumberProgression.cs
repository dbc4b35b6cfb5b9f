using Glimmo.Core;

namespace Glimmo.Engine;

/// <summary>Moves the selection on when the player finishes a colour number, and marks the finished ones.</summary>
internal sealed class NumberProgression(AssetImage picture, SignalBus bus)
{
    private const int LargeNumberRegions = 10;

    private HashSet<LayerSymbolItem> _superSymbols = [];

    /// <summary>Finishing one of the largest quarter of the numbers will earn a cheer.</summary>
    public void ChooseLargeNumbers() => _superSymbols =
    [
        .. picture.GetSymbols.OrderByDescending(symbol => symbol.ItemsCount).Take(picture.GetSymbols.Count / 4)
            .Where(symbol => symbol.ItemsCount >= LargeNumberRegions),
    ];

    public void OnUseSymbol(UseSymbolSignal signal)
    {
        var symbol = signal.SymbolItem;
        if (!picture.IsReady || !symbol.HasItems || !picture.Regions.Holds(symbol.GetImageItems[0]))
            return;

        var isPictureFinished = picture.Colouring.CheckGlobalProgress();
        if (symbol.Progress >= 1 && !picture.IsComplete)
        {
            if (isPictureFinished)
            {
                picture.IsComplete = true;
                picture.Completion.ShowFinishPage();
            }
            else if (signal.Manual)
            {
                ActivateNextSymbol(symbol);
                if (_superSymbols.Remove(symbol))
                    bus.Fire(new OnCheerSignal());
            }
            else
            {
                symbol.IsComplete = true;
            }
        }
    }

    public void ActivateNextSymbol(LayerSymbolItem? symbol)
    {
        if (GetNextSymbol(symbol) is { } next)
            bus.Fire(new SetSymbolSignal(next, use => use(), AutoSelect: true));
    }

    /// <summary>
    /// Marks the number finished and returns the unfinished one after it, wrapping round; without a number, the first.
    /// </summary>
    public LayerSymbolItem? GetNextSymbol(LayerSymbolItem? symbol)
    {
        // A number without regions could never be finished, so the selection would stay on it for good.
        var unfinished = picture.GetSymbols.Where(other => other is { IsComplete: false, HasItems: true }).ToList();
        if (symbol is null)
            return unfinished.FirstOrDefault();
        var index = unfinished.IndexOf(symbol);
        if (index < 0)
            return null;
        symbol.IsComplete = true;
        return unfinished[(index + 1) % unfinished.Count];
    }
}
