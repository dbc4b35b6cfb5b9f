using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// How much of the current group is coloured, and what it pays. The top bar shows it between its buttons;
/// it keeps counting while hidden.
/// </summary>
public sealed class UIGroupProgressBar : Component
{
    private readonly GroupProgressLayout _layout;
    private int _itemCount;
    private int _currentItemCount;

    public UIGroupProgressBar(Kit kit, TopButtonsGroup topBar, SignalBus signalBus)
    {
        _layout = new GroupProgressLayout(kit);
        topBar.ProgressSlot.AddChild(_layout.Root.With(this));
        signalBus.Subscribe<InitializeGroupSignal>(InitializeGroup);
        signalBus.Subscribe<OpenItemImageSignal>(OpenItem);
    }

    private void InitializeGroup(InitializeGroupSignal group)
    {
        _itemCount = group.CountItem;
        _layout.Progress.ChangeMax(group.CountItem);
        _layout.LeafCount.Value = $"+{group.CountLeaf}";
        Show(group.CountOpened);
    }

    private void OpenItem() => Show(_currentItemCount + 1);

    private void Show(int count)
    {
        _currentItemCount = count;
        _layout.Progress.ChangeValue(count);
        _layout.ItemCounter.Value = $"{count}/{_itemCount}";
    }
}
