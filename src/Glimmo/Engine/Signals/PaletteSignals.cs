namespace Glimmo.Engine;

/// <summary>Selects a colour number or a booster; none clears the selection.</summary>
/// <param name="CanUseChecker">The entry's gate: it runs the action given to it when the entry may be used.</param>
public sealed record SetSymbolSignal(LayerSymbolItem? SymbolItem, Action<Action>? CanUseChecker, bool AutoSelect);

/// <param name="Manual">The entry is the one that the player tapped with.</param>
/// <param name="Creation">A saved picture is being restored.</param>
public sealed record UseSymbolSignal(LayerSymbolItem SymbolItem, bool Manual, bool Creation = false);

/// <summary>The picture answers, before the fire returns, with its first unfinished number.</summary>
public sealed record GetNextSymbolSignal(Action<LayerSymbolItem?>? Callback);

/// <summary>One of the picture's large numbers was finished by hand.</summary>
public sealed record OnCheerSignal;
