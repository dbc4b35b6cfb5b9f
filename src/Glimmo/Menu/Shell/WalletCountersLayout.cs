/*
 * Builds one panel for each currency, keyed by it, and sets them in a row.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The three currencies in a row.</summary>
public sealed class WalletCountersLayout : ScreenLayout
{
    public WalletCountersLayout(Kit kit)
        : base(kit)
    {
        // WalletCounters walks this dictionary, so a currency added here is counted too.
        Panels = new[] { Points.leaf, Points.drop, Points.oxygen }.ToDictionary(currency => currency, Counter);
        Root = Row([.. Panels.Values]).Named("Counters");
    }

    public Node Root { get; }

    public IReadOnlyDictionary<Points, UIPointsPanel> Panels { get; }
}
