/*
 * Draws one shelf of the garden list, a themed board with a fixed row of pots that is reused for
 * different items. The garden page fills each item's flowers, and activation hands them to the
 * pots by position. Deactivation empties the pots.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

public sealed class ShelfPoolItem : PoolItem
{
    /// <summary>Up to three; a shelf past the last flower has none.</summary>
    public IReadOnlyList<FlowerModel> Items { get; set; } = [];
}

/// <summary>A board with three pots.</summary>
public sealed class UIShelf : Component, IPoolRect<ShelfPoolItem>
{
    public const float Height = 610;

    private const float BoardWidth = 1030;
    private const float BoardHeight = 113;
    private const float PotStep = 335;

    private readonly Image _board = new() { RaycastTarget = false };
    private readonly UIPotFlower[] _pots = new UIPotFlower[ShelvesAndPots.FlowersPerShelf];

    public UIShelf(Func<UIPotFlower> createPot, ScriptableListTheme themes, SignalBus signals)
    {
        new Node("Shelf", new Node("Board").Sized(BoardWidth, BoardHeight).At(TextAnchor.LowerCenter).With(_board)).Add(this);
        for (var i = 0; i < _pots.Length; i++)
        {
            // The pots stand at -335, 0 and 335 around the centre. Their height of 91 sinks them
            // 22 below the board's top edge.
            _pots[i] = createPot().At(TextAnchor.LowerCenter, (i - 1) * PotStep, BoardHeight - 22);
            Node.AddChild(_pots[i].Node);
        }

        _board.Sprite = themes.CurrentTheme.Shelf;
        Own(signals.Subscribe<ChangeThemeSignal>(signal => _board.Sprite = signal.Theme.Shelf));
    }

    public void Activate(ShelfPoolItem item, int columns)
    {
        Node.Name = $"Shelf_{item.Id}";
        // With two flowers the third pot gets null, which clears what an earlier item left there.
        for (var i = 0; i < _pots.Length; i++)
            _pots[i].SetPot(item.Items.ElementAtOrDefault(i));
    }

    public void Deactivate() => Array.ForEach(_pots, pot => pot.SetPot(null));
}
