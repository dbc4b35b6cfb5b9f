/*
 * Gives the shop's category pages their common life: create once, redraw at each showing, and
 * react to purchases. Buying only sends a request after the balance check; the outcome returns as
 * a signal, filtered by success and category.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Modes.Shop;

/// <summary>The wares of one category. Its cards are made when it is first shown, and redrawn after changes.</summary>
public abstract class ShopCategoryPage(ShopCategotyTabs category, Node page, ScoreManager score, SignalBus signals)
{
    private bool _created;

    protected SignalBus Signals => signals;

    public void ToggleEnabled(bool enabled)
    {
        page.Active = enabled;
        if (!enabled)
            return;
        if (!_created)
        {
            // Guards the subscription too, since a second one would handle each purchase twice.
            _created = true;
            OnCreate();
            signals.Subscribe<OnBuyProductSignal>(signal =>
            {
                if (signal.Result && signal.Category == category)
                    OnBuy(signal.ProductShop);
            });
        }

        Redraw();
    }

    protected abstract void OnCreate();

    protected abstract void Redraw();

    protected virtual void OnBuy(ProductModel product) => Redraw();

    protected void Buy(ProductModel product)
    {
        if (score.CheckBalance(Points.oxygen, product.Oxygen, CurrencyAlertPlacement.shop))
            signals.Fire(new BuyProductSignal(product, category));
    }
}
