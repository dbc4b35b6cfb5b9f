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
    /// <summary>Each game's totals of the wallet, beside the balances and written with them.</summary>
    private const string TotalsKey = "wallet_totals";

    private readonly Dictionary<Points, BaseParams> _parameters = [];
    private readonly PendingPayments _pending = new(prefs);
    private WalletTotals _totals = new();

    public void Initialize()
    {
        AddParam(Points.leaf, UserPrefsKeys.points_leaf);
        AddParam(Points.oxygen, UserPrefsKeys.points_oxygen);
        AddParam(Points.drop, UserPrefsKeys.points_drop);

        signalBus.Subscribe<ChangeParamsPointSignal>(ChangeParam);
        signalBus.Subscribe<BuyShelfSignal>(BuyShelf);
        signalBus.Subscribe<BuyProductSignal>(BuyProduct);
        signalBus.Subscribe<PictureRecordReplacedSignal>(SettlePicture);
        runtime.WhenLoaded(() =>
        {
            TakeTotals(TakeMissingFromRecord());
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

    /// <summary>
    /// Gives several currencies in one write of the preferences, together with whatever the caller has set in them: the mark
    /// that they were given goes to the disk with them, so a kill leaves both or neither.
    /// </summary>
    public void Give(params (Points Currency, int Count)[] gifts)
    {
        var given = gifts.Where(gift => _parameters.ContainsKey(gift.Currency))
            .Select(gift => (Counter: _parameters[gift.Currency], gift.Count)).ToList();
        foreach (var (counter, count) in given)
        {
            _totals.Add(runtime.OwnName(), counter.Key, counter.ChangeBy(count));
            counter.Change(count, flush: false);
        }
        Keep();
        prefs.Save();
        if (given.Exists(gift => runtime.Wallet.ContainsKey(gift.Counter.Key)))
        {
            runtime.SaveUserData();
            signalBus.Fire(new CloudSyncRequestedSignal());
        }
        foreach (var (counter, _) in given)
            signalBus.Fire(new OnChangedParamSignal(counter));
    }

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
        _totals = WalletTotals.Of(runtime.UserData);
        foreach (var counter in _parameters.Values)
        {
            if (runtime.Wallet.TryGetValue(counter.Key, out var balance))
                counter.ReInit(balance, flush: false);
        }
        prefs.SetObj(TotalsKey, _totals);
        prefs.Save();
    }

    /// <summary>Returns the currencies whose balances the preferences lacked, and which are now the record's.</summary>
    private HashSet<Points> TakeMissingFromRecord()
    {
        var taken = new HashSet<Points>();
        foreach (var counter in _parameters.Values.Where(counter => !prefs.HasKey(counter.Save)))
        {
            taken.Add(counter.Key);
            if (runtime.Wallet.TryGetValue(counter.Key, out var balance) && balance != counter.Current)
            {
                counter.ReInit(balance);
                signalBus.Fire(new OnChangedParamSignal(counter));
            }
        }
        return taken;
    }

    /// <summary>
    /// Takes each game's larger totals of those that the preferences saved with the balances and those of the record, which
    /// has them should the preferences be lost or not yet have been written; the balances are then what the totals say. A
    /// balance that the totals written with it do not account for, one that a version without totals wrote, is counted in
    /// (<see cref="WalletTotals.Account"/>). Each balance is held against the totals of its own file: one that the preferences
    /// took from the record while their totals lagged behind must not count again what the record's totals hold.
    /// </summary>
    /// <param name="fromRecord">The currencies whose balances came from the record.</param>
    private void TakeTotals(HashSet<Points> fromRecord)
    {
        var stored = prefs.GetObj<WalletTotals>(TotalsKey) is { } held ? WalletTotals.Of(Carrier(held)) : null;
        var recorded = WalletTotals.Of(runtime.UserData);
        var keptNone = stored is not { IsEmpty: false } && recorded.IsEmpty;
        var unaccounted = _parameters.Values
            .Select(counter => (Counter: counter, Lacking: counter.Current
                - (fromRecord.Contains(counter.Key) ? recorded : stored ?? recorded).Sum(counter.Key)))
            .Where(balance => balance.Lacking != 0)
            .ToList();

        _totals = stored ?? new();
        _totals.Merge(recorded);
        foreach (var (counter, lacking) in unaccounted)
        {
            log.Log($"The balance of {counter.Current} {counter.Key} was written without its totals; it is counted in.");
            if (keptNone)
                _totals.Account(counter.Key, counter.Current, runtime.OwnName(), runtime.SharedBalance(counter.Key));
            else
                _totals.Add(runtime.OwnName(), counter.Key, lacking);
        }

        var changed = new List<BaseParams>();
        foreach (var counter in _parameters.Values)
        {
            _totals.Cover(counter.Key);
            if (_totals.Balance(counter.Key) == counter.Current)
                continue;
            counter.ReInit(_totals.Balance(counter.Key), flush: false);
            changed.Add(counter);
        }
        Keep();
        prefs.Save();
        foreach (var counter in changed)
            signalBus.Fire(new OnChangedParamSignal(counter));
    }

    /// <summary>The totals go with every balance into the preferences, in its write, and into the record that the cloud carries.</summary>
    private void Keep()
    {
        prefs.SetObj(TotalsKey, _totals);
        _totals.Into(runtime.UserData);
        foreach (var counter in _parameters.Values)
        {
            if (runtime.Wallet.ContainsKey(counter.Key))
                runtime.Wallet[counter.Key] = counter.Current;
        }
    }

    private static UserDataModel Carrier(WalletTotals totals) => new() { WalletEarned = totals.Earned, WalletSpent = totals.Spent };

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
    /// record lacks. A picture restarted whose record on the disk is still the one the restart replaced holds none of the regions
    /// coloured after the restart, whatever its own regions are.
    /// </summary>
    private void SettlePayments()
    {
        var (payments, changes, held) = (_pending.All, _pending.Changes, runtime.UserData.PaidChanges);
        if (payments.Count == 0 && changes.Count == 0 && held is null)
            return;
        var (recorded, restarted) = (payments.Select(payment => payment.Picture).Distinct()
            .ToDictionary(key => key, runtime.RecordOnDisk), _pending.Restarted);
        // A record that cannot be reached now, a picture's or the user record, is settled at a start that can read it.
        var unread = payments.Where(payment => recorded[payment.Picture] is null).ToList();
        var isRecordUnread = runtime.Store.IsUnreadable(GameConfigs.data_path, UserDataModel.FileName);
        _pending.KeepOnly(unread, keepChanges: isRecordUnread);
        var undone = Undo(payments
            .Where(payment => recorded[payment.Picture] is { } record && !(record.Regions.Contains(payment.Region)
                && restarted.GetValueOrDefault(payment.Picture, -1) != record.Timestamp))
            .Select(payment => (payment.Currency, payment.Count))
            .Concat(changes.Where(change => !isRecordUnread && held?.Contains(change.Change) != true)
                .Select(change => (change.Currency, change.Count))));
        runtime.UserData.PaidChanges = null;
        if (undone || held is not null)
            runtime.SaveUserData();
    }

    /// <summary>
    /// Settles, as a start would, what was paid for the regions of a picture whose record a restart is about to replace with one
    /// that holds none of them: a region on the disk was paid for good, and one that never reached it is paid back. The new record
    /// is written after this, so no start settles those payments against it; until it is, the regions coloured since are not on
    /// the disk, whatever the old record holds.
    /// </summary>
    private void SettlePicture(PictureRecordReplacedSignal signal)
    {
        if (runtime.RecordOnDisk(signal.Picture) is not var (regions, stamp))
            return;
        var payments = _pending.All;
        var ofPicture = payments.Where(payment => payment.Picture == signal.Picture).ToList();
        _pending.KeepPayments([.. payments.Except(ofPicture)]);
        _pending.NoteRestarted(signal.Picture, stamp);
        Undo(ofPicture.Where(payment => !regions.Contains(payment.Region)).Select(payment => (payment.Currency, payment.Count)));
    }

    /// <summary>Undoes the payments in one write of the preferences, with whatever else the caller set in them.</summary>
    /// <returns>Whether any balance changed.</returns>
    private bool Undo(IEnumerable<(Points Currency, int Count)> payments)
    {
        var undone = payments
            .GroupBy(payment => payment.Currency)
            .Select(group => (Currency: group.Key, Count: group.Sum(payment => (long)payment.Count)))
            .Where(change => _parameters.ContainsKey(change.Currency))
            .ToList();
        foreach (var (currency, count) in undone)
        {
            var counter = _parameters[currency];
            _totals.Add(runtime.OwnName(), currency, counter.ChangeBy((int)Math.Clamp(-count, int.MinValue, int.MaxValue)));
            counter.ReInit(counter.Current - count, flush: false);
            log.Log($"Took back {count} {currency} paid for regions or goods that were not recorded.");
        }
        prefs.SetObj(TotalsKey, _totals);
        _totals.Into(runtime.UserData);
        prefs.Save();

        foreach (var (currency, _) in undone)
        {
            var counter = _parameters[currency];
            if (runtime.Wallet.ContainsKey(currency))
                runtime.Wallet[currency] = counter.Current;
            signalBus.Fire(new OnChangedParamSignal(counter));
        }
        return undone.Count > 0;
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

        var change = counter.ChangeBy(signal.Count);
        if (signal.For is { } region)
            _pending.Note(region, counter.Key, change);
        if (signal.Change is { } paid)
            _pending.Note(paid, counter.Key, change);
        _totals.Add(runtime.OwnName(), counter.Key, change);
        prefs.SetObj(TotalsKey, _totals);
        _totals.Into(runtime.UserData);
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
