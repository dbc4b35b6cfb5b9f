using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The wallet: the only place where the three currencies change, and where oxygen buys things. Requests are signals, and are
/// complete when the sender's call returns. The preferences hold the balances; the user record has a copy for the cloud, from
/// which a balance that the preferences lack is taken, so that lost preferences never reset the wallet.
/// </summary>
public sealed class ScoreManager(
    SignalBus signalBus,
    GameConfig config,
    RuntimeGameConfig runtime,
    UserPrefsManager prefs,
    AnalyticsManager analytics,
    DebugManager log) : IInitializable
{
    private readonly Dictionary<Points, BaseParams> _parameters = [];
    private readonly PendingPayments _pending = new(prefs);

    public void Initialize()
    {
        AddParam(Points.leaf, UserPrefsKeys.points_leaf);
        AddParam(Points.oxygen, UserPrefsKeys.points_oxygen);
        AddParam(Points.drop, UserPrefsKeys.points_drop);

        signalBus.Subscribe<ChangeParamsPointSignal>(ChangeParam);
        signalBus.Subscribe<BuyShelfSignal>(BuyShelf);
        signalBus.Subscribe<BuyProductSignal>(BuyProduct);
        runtime.WhenLoaded(() =>
        {
            TakeMissingFromRecord();
            SettlePayments();
        });
    }

    public int GetCurrentPoint(Points currency) => _parameters.GetValueOrDefault(currency)?.Current ?? 0;

    public bool CanSubstract(Points currency, int count) => GetCurrentPoint(currency) >= count;

    /// <summary>Whether the balance covers a price. When it does not, the player is told.</summary>
    public bool CheckBalance(Points currency, int price, CurrencyAlertPlacement placement)
    {
        if (CanSubstract(currency, price))
            return true;
        signalBus.Fire(new ShowPointsPopupSignal(currency, placement));
        return false;
    }

    public void ChangePoints(Points currency, int delta) => signalBus.Fire(new ChangeParamsPointSignal(currency, delta));

    /// <summary>What the next garden shelf costs in oxygen.</summary>
    public int GetPriceShelf()
    {
        var step = config.GetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price_step, 0);
        var rises = step == 0 ? 0 : runtime.GetCountShelves() / step;
        return config.GetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price, 0)
            + rises * config.GetRemoteConfigValue(RemoteConfigs.shelf_oxygen_price_inc, 0);
    }

    /// <summary>
    /// Takes the balances over from a user record that was merged with its cloud copy, in one write of the preferences together
    /// with whatever the caller has set in them for the merge. Announces nothing.
    /// </summary>
    public void OnSyngFinish()
    {
        foreach (var counter in _parameters.Values)
        {
            if (runtime.Wallet.TryGetValue(counter.Key, out var balance))
                counter.ReInit(balance, flush: false);
        }
        prefs.Save();
    }

    private void TakeMissingFromRecord()
    {
        foreach (var counter in _parameters.Values)
        {
            if (!prefs.HasKey(counter.Save) && runtime.Wallet.TryGetValue(counter.Key, out var balance) && balance != counter.Current)
            {
                counter.ReInit(balance);
                signalBus.Fire(new OnChangedParamSignal(counter));
            }
        }
    }

    /// <summary>
    /// Pays for, or is paid by, a change of the user record such as a pot bought or oxygen collected: the balance goes into the
    /// preferences in one write with a note of the change, and then the change reaches the record with its id. A kill between
    /// the two writes leaves a note whose id the record lacks, and the next start undoes its payment.
    /// </summary>
    /// <param name="change">Changes the user record; it may save it, as the id is in the record before it runs.</param>
    public void PayFor(Points currency, int count, Action change)
    {
        var id = Guid.NewGuid().ToString("N");
        signalBus.Fire(new ChangeParamsPointSignal(currency, count, Change: id));
        (runtime.UserData.PaidChanges ??= []).Add(id);
        change();
        runtime.SaveUserData();
    }

    /// <summary>
    /// Undoes, in one write, what was paid or earned for a region that the picture's record lacks, or for a change that the user
    /// record lacks.
    /// </summary>
    private void SettlePayments()
    {
        var (payments, changes, held) = (_pending.All, _pending.Changes, runtime.UserData.PaidChanges);
        if (payments.Count == 0 && changes.Count == 0 && held is null)
            return;
        var recorded = payments.Select(payment => payment.Picture).Distinct().ToDictionary(key => key, runtime.RecordedRegions);
        // A record that cannot be reached now is settled at a start that can read it.
        var unread = payments.Where(payment => recorded[payment.Picture] is null).ToList();
        var undone = payments.Where(payment => recorded[payment.Picture] is { } regions && !regions.Contains(payment.Region))
            .Select(payment => (payment.Currency, payment.Count))
            .Concat(changes.Where(change => held?.Contains(change.Change) != true).Select(change => (change.Currency, change.Count)))
            .GroupBy(payment => payment.Currency)
            .Select(group => (Currency: group.Key, Count: group.Sum(payment => (long)payment.Count)))
            .Where(change => _parameters.ContainsKey(change.Currency))
            .ToList();
        _pending.KeepOnly(unread);
        foreach (var (currency, count) in undone)
        {
            var counter = _parameters[currency];
            counter.ReInit(counter.Current - count, flush: false);
            log.Log($"Took back {count} {currency} paid for regions or goods that were not recorded.");
        }
        prefs.Save();

        foreach (var (currency, _) in undone)
        {
            var counter = _parameters[currency];
            if (runtime.Wallet.ContainsKey(currency))
                runtime.Wallet[currency] = counter.Current;
            signalBus.Fire(new OnChangedParamSignal(counter));
        }
        runtime.UserData.PaidChanges = null;
        if (undone.Count > 0 || held is not null)
            runtime.SaveUserData();
    }

    private void AddParam(Points currency, UserPrefsKeys save)
    {
        _parameters[currency] = new BaseParams(currency, save, prefs);
        signalBus.Fire(new OnChangedParamSignal(_parameters[currency]));
    }

    private void ChangeParam(ChangeParamsPointSignal signal)
    {
        if (!_parameters.TryGetValue(signal.Param, out var counter))
            return;

        if (signal.For is { } region)
            _pending.Note(region, counter.Key, counter.ChangeBy(signal.Count));
        if (signal.Change is { } change)
            _pending.Note(change, counter.Key, counter.ChangeBy(signal.Count));
        counter.Change(signal.Count);
        if (runtime.Wallet.ContainsKey(counter.Key))
        {
            runtime.Wallet[counter.Key] = counter.Current;
            runtime.SaveUserData();
            signalBus.Fire(new CloudSyncRequestedSignal());
        }

        signalBus.Fire(new OnChangedParamSignal(counter));
    }

    private void BuyShelf()
    {
        var (price, oxygen) = (GetPriceShelf(), GetCurrentPoint(Points.oxygen));
        if (oxygen < price || IsRefused(price, "the next shelf"))
            return;

        PayFor(Points.oxygen, -price, runtime.BuyShelf);
        signalBus.Fire(new OnBuyShelfSuccess());
        signalBus.Fire(new CloudSyncRequestedSignal());
        analytics.app_shelf_purchase(price, oxygen - price, runtime.GetCountShelves());
    }

    private void BuyProduct(BuyProductSignal signal)
    {
        var (product, category) = signal;
        var affordable = CanSubstract(Points.oxygen, product.Oxygen) && !IsRefused(product.Oxygen, $"\"{product.Id}\"");
        if (affordable)
        {
            PayFor(Points.oxygen, -product.Oxygen, () =>
            {
                if (category == ShopCategotyTabs.Pots)
                    runtime.PurchasedPots[product.Id] = runtime.PurchasedPots.GetValueOrDefault(product.Id) + 1;
                else
                    runtime.UnlockedThemes.Add(product.Id);
            });
        }

        signalBus.Fire(new OnBuyProductSignal(product, category, affordable));
        signalBus.Fire(new CloudSyncRequestedSignal());
    }

    /// <summary>Prices come from the server. One below zero would pay the buyer, so nothing is sold for it.</summary>
    private bool IsRefused(int price, string what)
    {
        if (price >= 0)
            return false;
        log.LogError($"The price of {what} is {price} oxygen; it is not sold.");
        return true;
    }
}
