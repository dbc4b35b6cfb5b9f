using Glimmo.Core;

namespace Glimmo.Engine;

/// <summary>The palette entry that taps act with, and its gate. It is put aside while the finish view is open.</summary>
public sealed class PaletteSelection(SignalBus signalBus) : IInitializable
{
    private Action<Action>? _canUseChecker;
    private LayerSymbolItem? _putAside;

    public LayerSymbolItem? Current { get; private set; }

    public void Initialize()
    {
        signalBus.Subscribe<SetSymbolSignal>(SetSymbol);
        signalBus.Subscribe<OnSharingZoominSignal>(PutAside);
        signalBus.Subscribe<OnSharingZoomoutSignal>(TakeBack);
        signalBus.Subscribe<ReinitializeAssetSignal>(() => Current = _putAside = null);
    }

    /// <summary>The entry's gate decides whether and when the action runs.</summary>
    public void WhenUsable(Action action)
    {
        if (_canUseChecker is null)
            action();
        else
            _canUseChecker(action);
    }

    private void SetSymbol(SetSymbolSignal signal)
    {
        if (signal.SymbolItem is not { } entry)
            Current = null;
        else if (entry.AutoSelect || entry == Current)
            (Current, _canUseChecker) = (entry, signal.CanUseChecker);
    }

    private void PutAside()
    {
        if (Current is null)
            return;
        _putAside = Current;
        signalBus.Fire(new SetSymbolSignal(null, null, AutoSelect: false));
    }

    private void TakeBack()
    {
        if (_putAside is not { } entry)
            return;
        _putAside = null;
        signalBus.Fire(new SetSymbolSignal(entry, _canUseChecker, AutoSelect: false));
    }
}
