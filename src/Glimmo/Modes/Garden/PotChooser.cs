using System.Globalization;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Modes.Garden;

/// <summary>Pages through the pots on the flower menu, and sets, uses or buys the one that shows.</summary>
public sealed class PotChooser(
    FlowerFinishLayout layout, ScriptablePotList pots, RuntimeGameConfig runtime, ScoreManager score, SignalBus signals)
    : IInitializable
{
    private string _flowerKey = "";
    private int _currentPot = ShelvesAndPots.PlainPot;

    /// <summary>The player is done choosing.</summary>
    public event Action? Chosen;

    public void Initialize()
    {
        layout.Previous.Clicked += () => Turn(-1);
        layout.Next.Clicked += () => Turn(1);
        layout.Set.Clicked += OnClickSet;
        layout.BackToGarden.Clicked += OnClickSet;
        layout.Use.Clicked += OnClickUse;
        layout.Buy.Clicked += OnClickBuy;
        signals.Subscribe<OnBuyProductSignal>(signal =>
        {
            var potBought = signal is { Category: ShopCategotyTabs.Pots, Result: true };
            if (potBought && layout.Root.Active && runtime.IsPotFree(_currentPot))
                OnClickUse();
        });
    }

    /// <summary>Starts at the pot that the flower stands in.</summary>
    public void Begin(string flowerKey)
    {
        _flowerKey = flowerKey;
        var pot = runtime.GetFlowerPot(flowerKey);
        layout.Oxygen.SetDataCounter(score.GetCurrentPoint(Points.oxygen).ToString(CultureInfo.InvariantCulture));
        ChangePot(pots.OnSale.Contains(pot) ? pot : ShelvesAndPots.PlainPot);
    }

    private void Turn(int step)
    {
        List<int> order = [ShelvesAndPots.PlainPot, .. pots.OnSale];
        ChangePot(order[(order.IndexOf(_currentPot) + step + order.Count) % order.Count]);
    }

    private void ChangePot(int pot)
    {
        _currentPot = pot;
        layout.Pot.Show(pots[pot]);
        layout.Previous.Node.Active = layout.Next.Node.Active = pots.OnSale.Count > 0;

        var product = pots.ProductOf(pot);
        var use = product is not null && runtime.IsPotFree(pot);
        var buy = product is not null && !use && runtime.GetFlowerPot(_flowerKey) != pot;
        (layout.Set.Node.Active, layout.Use.Node.Active, layout.Buy.Node.Active) = (!use && !buy, use, buy);
        layout.Buy.Label.Value = product?.Oxygen.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    private void OnClickBuy()
    {
        var product = pots.ProductOf(_currentPot)!;
        if (score.CheckBalance(Points.oxygen, product.Oxygen, CurrencyAlertPlacement.flower))
            signals.Fire(new BuyProductSignal(product, ShopCategotyTabs.Pots));
    }

    private void OnClickUse()
    {
        Plant();
        Chosen?.Invoke();
    }

    private void OnClickSet()
    {
        if (_currentPot == ShelvesAndPots.PlainPot && runtime.UsedPots.ContainsKey(_flowerKey))
            Plant();
        Chosen?.Invoke();
    }

    /// <summary>Saved here and not by the pot, which exists only while its shelf is in sight.</summary>
    private void Plant()
    {
        runtime.SetFlowerPot(_flowerKey, _currentPot);
        signals.Fire(new ChangeFlowerPot(_flowerKey, _currentPot));
    }
}
