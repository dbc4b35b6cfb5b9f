using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Moves the selection on when the player finishes a colour number, and marks the finished ones.</summary>
internal sealed class NumberProgression(AssetImage picture, SignalBus bus)
{
    private const int LargeNumberRegions = 10;

    private HashSet<LayerSymbolItem> _superSymbols = [];
    private TaskHandle? _reachCheck;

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
            Select(next);
        KeepSelectionInReach();
    }

    /// <summary>
    /// The ring is the only sign of the current number, so it stands where the player can tap: when the selected number has
    /// nothing left to colour in the group being coloured, or nothing open at all, the lowest number that has takes it. Its
    /// other regions wait in closed groups, so it is not finished, and it takes the ring again when it comes round.
    /// </summary>
    public void KeepSelectionInReach()
    {
        if (picture.IsComplete || picture.Regions.Selected is not { ItemType: SymbolItems.Symbol } selected)
            return;
        var open = picture.Regions.Colourable.ToList();
        var inGroup = open.Where(picture.Groups.IsInCurrentGroup).Select(region => region.SymbolItem).ToHashSet();
        var reachable = inGroup.Count > 0 ? inGroup : open.Select(region => region.SymbolItem).ToHashSet();
        if (reachable.Count == 0 || reachable.Contains(selected))
            return;
        Select(picture.GetSymbols.First(reachable.Contains));
    }

    /// <summary>
    /// For a selection made elsewhere, such as the number that comes back when a booster is put down. The check waits a frame,
    /// so that it does not select again while the selection is still being announced.
    /// </summary>
    public void CheckReachSoon() => _reachCheck ??= picture.Tasks.After(Wait.Frame, () =>
    {
        _reachCheck = null;
        KeepSelectionInReach();
    });

    private void Select(LayerSymbolItem number) => bus.Fire(new SetSymbolSignal(number, use => use(), AutoSelect: true));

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
