using Glimmo.Core;
using Glimmo.Engine;

namespace Glimmo.ColouringUi;

/// <summary>The price of an aid in stars, beside the word that takes its place while the aid costs nothing.</summary>
public sealed record StarPrice(Node Paid, Node Free)
{
    public void Show(bool free) => (Paid.Active, Free.Active) = (!free, free);
}

/// <summary>
/// Shows on every aid that costs a star what its next use will take: the aids work without stars and then take nothing, so
/// with none left they say that they are free.
/// </summary>
public sealed class StarPrices(ExtraPanelLayout panel, BoosterRowLayout boosters, SPManager stars, SignalBus signalBus)
    : IInitializable
{
    public void Initialize()
    {
        Show(stars.Score);
        signalBus.Subscribe<ChangeSpecialPointsCountSignal>(signal => Show(signal.Score));
    }

    private void Show(int score)
    {
        foreach (var price in panel.StarPrices.Append(boosters.HintPrice))
            price.Show(free: score == 0);
    }
}
