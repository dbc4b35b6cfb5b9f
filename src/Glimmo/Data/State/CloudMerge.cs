using System.Globalization;

namespace Glimmo.Data;

/// <summary>
/// Merges the user record of another game into this one's, against the newest cloud copy that both grew from: what the other
/// side earned, spent or bought since then is added to what this side holds, so neither undoes the other.
/// </summary>
public static class CloudMerge
{
    private const float TimeOfFlowerFinishedElsewhere = 100;

    /// <summary>This game's name in the cloud, also in the preferences, so that a record lost with its copy does not lose it.</summary>
    private const string DeviceKey = "cloud_device";

    /// <summary>The last cloud copy whose balances the preferences took, written in the same write as those balances.</summary>
    private const string TakenKey = "cloud_balances_taken";

    /// <summary>
    /// Merges and saves. True when a record was merged: the caller then uploads the result.
    /// </summary>
    public static bool UpdateUserDataFromCloud(this RuntimeGameConfig hub, UserDataModel? cloud)
    {
        if (!hub.MergeCloudCopy(cloud))
            return false;
        hub.SaveUserDataAndItsPreviousCopy();
        return true;
    }

    /// <summary>The merge alone, in memory, so that the caller may settle the balances before the record is saved.</summary>
    /// <param name="overspent">
    /// Filled with what the two games spent beyond what they held together: both spent the same coins before they met. The
    /// balance stops at 0, and the goods that each side bought stay; those coins are the only thing a merge makes.
    /// </param>
    public static bool MergeCloudCopy(this RuntimeGameConfig hub, UserDataModel? cloud, Dictionary<Points, int>? overspent = null)
    {
        if (cloud is null || !hub.IsInitialized)
            return false;

        var local = hub.UserData;
        if (local.CloudDevice == 0 && long.TryParse(hub.Prefs.GetString(DeviceKey), out var device))
            local.CloudDevice = device;
        var common = CommonCopy(local, cloud) ?? new UserDataModel();
        if (cloud.WalletEarned is not null || cloud.WalletSpent is not null)
        {
            MergeTotals(hub, cloud, overspent);
        }
        else if (cloud.Wallet is { } wallet)
        {
            // A game that keeps no totals: its changes since the common copy are added. What it earned is covered, not counted
            // as this game's own: once that game keeps totals it covers the copy that it last shared, which holds those
            // earnings, and of two covers the larger stays, so they count once. What it spent is paid from this game's own.
            var before = new Dictionary<Points, int>(hub.Wallet);
            AddChanges(hub.Wallet, wallet, Later(BalancesCommonCopy(local, cloud) ?? common, TakenBalances(hub), cloud).Wallet, overspent);
            var totals = WalletTotals.Of(local);
            foreach (var (currency, balance) in hub.Wallet)
            {
                var change = (long)balance - before.GetValueOrDefault(currency);
                totals.Add(change > 0 ? WalletTotals.Covered : hub.OwnName(), currency, change);
            }
            totals.Into(local);
        }
        if (cloud.Pots is { } pots)
            AddChanges(hub.PurchasedPots, pots, common.Pots);
        foreach (var (flower, pot) in cloud.UsedPots.WithoutNulls())
        {
            if (common.UsedPots?.GetValueOrDefault(flower) != pot)
                hub.UsedPots[flower] = pot;
        }

        hub.UnlockedThemes.AddRange([.. (cloud.UnlockedThemes ?? []).OfType<string>().Distinct().Except(hub.UnlockedThemes)]);
        AddMissing(hub.UnlockedMusics, cloud.UnlockedMusics);
        AddMissing(hub.UnlockedImages, cloud.UnlockedImages);
        foreach (var (key, counter) in cloud.FlowersModel.WithoutNulls())
            AddFlower(hub, key, counter);
        local.Shelves = Math.Max(1, Added(Shelves(local), Shelves(cloud), Shelves(common)));
        local.Shelves = hub.GetCountShelves();

        if (cloud.TutorialComplete == true)
        {
            if (!hub.TutorCompleted())
                hub.SessitonImageTapped = 2;
            hub.CompleteTutor();
        }

        local.CloudVersions = Later(local.CloudVersions, cloud.CloudVersions);
        Remember(local, cloud);
        local.GreatModifyTimeStamp = hub.Clock.GetUtcNow().UtcTicks;
        return true;
    }

    /// <summary>
    /// Notes in the preferences, to be saved with the balances that the merge of <paramref name="cloud"/> gave, that they hold
    /// its changes: a game that ends before the record is saved then merges the copy again, and must not add them twice.
    /// </summary>
    public static void NoteBalancesTaken(this RuntimeGameConfig hub, UserDataModel cloud)
    {
        if (cloud.CloudVersions is { } versions && cloud.Wallet is { } wallet)
            hub.Prefs.SetObj(TakenKey, new TakenCopy(new(versions), new(wallet)));
    }

    /// <summary>Whether the cloud copy is of the game before a reset that this one came after: it is never merged.</summary>
    public static bool IsBeforeReset(this RuntimeGameConfig hub, UserDataModel cloud) => cloud.ResetEpoch < hub.UserData.ResetEpoch;

    /// <summary>
    /// Takes over whole, in memory, a cloud copy of a game that began after a reset that this one has not seen: the player
    /// erased what this game holds. False when the copy is of no later game.
    /// </summary>
    public static bool TakeOverReset(this RuntimeGameConfig hub, UserDataModel cloud)
    {
        if (!hub.IsInitialized || cloud.ResetEpoch <= hub.UserData.ResetEpoch)
            return false;

        hub.TakeOverGoods(cloud);
        var local = hub.UserData;
        local.CloudVersions = Later(local.CloudVersions, cloud.CloudVersions);
        local.CloudCopies = null;
        Remember(local, cloud);
        local.GreatModifyTimeStamp = hub.Clock.GetUtcNow().UtcTicks;
        return true;
    }

    /// <summary>
    /// Whether the user record, read at a start, is still of the game before a takeover that the preferences hold: the
    /// takeover writes the later game's start to them first, and a kill may come before the record is saved.
    /// </summary>
    internal static bool IsRecordOfGameBefore(this RuntimeGameConfig hub) =>
        long.TryParse(hub.Prefs.GetString(PicturesOfGameBefore.PicturesEpoch), NumberStyles.None, CultureInfo.InvariantCulture,
            out var before)
        && hub.UserData.ResetEpoch <= before && hub.UserData.ResetEpoch < ResetEpoch.Of(hub.Prefs);

    /// <summary>
    /// Empties such a record of the goods and the totals of the game before, as the takeover did, and forgets its copies: the
    /// preferences hold the later game's wallet, and the next check merges the later game's copy into what is left as into a
    /// game that began apart. This game's own count of copies stays, so that its next copy is not taken for an earlier one.
    /// </summary>
    internal static void ForgetRecordOfGameBefore(this RuntimeGameConfig hub)
    {
        var local = hub.UserData;
        hub.TakeOverGoods(new UserDataModel { ResetEpoch = ResetEpoch.Of(hub.Prefs) });
        local.CloudVersions = local.CloudVersions?.GetValueOrDefault(local.CloudDevice) is > 0 and var own
            ? new() { [local.CloudDevice] = own }
            : null;
        local.CloudCopies = null;
    }

    /// <summary>What the player owns, the wallet and its totals with it, from the copy of the later game.</summary>
    private static void TakeOverGoods(this RuntimeGameConfig hub, UserDataModel cloud)
    {
        var local = hub.UserData;
        hub.NotePicturesOfGameBefore(local.ResetEpoch);
        local.ResetEpoch = cloud.ResetEpoch;
        hub.Prefs.SetString(KeptPreferences.ResetEpoch, ResetEpoch.Format(cloud.ResetEpoch));
        // What the game before the reset left waiting was paid from a wallet that is no more; settled, it would change this one.
        KeptPreferences.ForgetWaitingPayments(hub.Prefs);
        local.PaidChanges = null;
        var totals = WalletTotals.Of(cloud);
        local.Wallet = new() { [Points.drop] = 0, [Points.leaf] = 0, [Points.oxygen] = 0 };
        if (totals.IsEmpty)
        {
            foreach (var (currency, balance) in cloud.Wallet.WithoutNulls().Where(held => local.Wallet.ContainsKey(held.Key)))
                totals.Account(currency, balance, hub.OwnName(), shared: balance);
        }
        foreach (var currency in local.Wallet.Keys.ToList())
        {
            totals.Cover(currency);
            local.Wallet[currency] = totals.Balance(currency);
        }
        totals.Into(local);
        local.Pots = new(cloud.Pots.WithoutNulls());
        local.UsedPots = new(cloud.UsedPots.WithoutNulls());
        local.UnlockedThemes = [.. (cloud.UnlockedThemes ?? [UserDataModel.ClassicTheme]).OfType<string>().Distinct()];
        local.UnlockedMusics = new(cloud.UnlockedMusics.WithoutNulls());
        local.UnlockedImages = new(cloud.UnlockedImages.WithoutNulls());
        local.Shelves = Shelves(cloud);
        local.FlowersModel = [];
        foreach (var (key, counter) in cloud.FlowersModel.WithoutNulls())
            AddFlower(hub, key, counter);
        local.Shelves = hub.GetCountShelves();
    }

    /// <summary>Whether the record is a cloud copy that this game has sent or taken already.</summary>
    public static bool IsKnownCopy(this RuntimeGameConfig hub, UserDataModel cloud) =>
        cloud.CloudVersions is { } versions && (hub.UserData.CloudCopies ?? []).Any(copy => IsSame(copy, cloud.CloudDevice, versions));

    /// <summary>Whether the cloud's played time is that of a copy that this game has sent or taken: it holds nothing new.</summary>
    public static bool IsKnownStamp(this RuntimeGameConfig hub, long stamp) =>
        (hub.UserData.CloudCopies ?? []).Any(copy => copy.GreatModifyTimeStamp == stamp);

    /// <summary>Whether the played time is that of the copy that this game sent or took last: a copy sent later never arrived.</summary>
    public static bool IsLatestStamp(this RuntimeGameConfig hub, long stamp) =>
        hub.UserData.CloudCopies is [.., var latest] && latest.GreatModifyTimeStamp == stamp;

    /// <summary>Whether the record holds anything that the copy it last agreed with the cloud on lacks.</summary>
    public static bool HasChangedSinceSent(this RuntimeGameConfig hub, UserDataModel toSend, SaveFormat format)
    {
        var versions = hub.UserData.CloudVersions ?? [];
        var agreed = (hub.UserData.CloudCopies ?? []).LastOrDefault(copy => IsWithin(versions, copy.CloudVersions));
        return agreed is null || !format.Serialize(Content(toSend)).AsSpan().SequenceEqual(format.Serialize(Content(agreed)));
    }

    /// <summary>
    /// Counts the record as this game's next cloud copy, and keeps that copy, before it is sent. Returns what to send: the
    /// record with the copies that merges may start from.
    /// </summary>
    public static UserDataModel BeginUpload(this RuntimeGameConfig hub, UserDataModel toSend)
    {
        var local = hub.UserData;
        hub.OwnName();
        hub.Prefs.Save();
        local.CloudVersions ??= [];
        local.CloudVersions[local.CloudDevice] = local.CloudVersions.GetValueOrDefault(local.CloudDevice) + 1;
        local.GreatModifyTimeStamp = Math.Max(hub.Clock.GetUtcNow().UtcTicks, local.GreatModifyTimeStamp + 1);

        var sent = toSend.Snapshot();
        (sent.GreatModifyTimeStamp, sent.CloudDevice, sent.CloudVersions, sent.Preferences) =
            (local.GreatModifyTimeStamp, local.CloudDevice, new(local.CloudVersions), null);
        sent.CloudCopies = [.. local.CloudCopies ?? []];
        Remember(local, sent);
        return sent;
    }

    /// <summary>
    /// This game's name among those that share the cloud copy, under which it keeps its own totals of the wallet. Given at the
    /// first need and set in the preferences, to be saved with the write that first uses it.
    /// </summary>
    public static long OwnName(this RuntimeGameConfig hub)
    {
        var local = hub.UserData;
        if (local.CloudDevice == 0)
            local.CloudDevice = long.TryParse(hub.Prefs.GetString(DeviceKey), out var device) && device != WalletTotals.Covered ? device : NewName();
        var stored = local.CloudDevice.ToString(CultureInfo.InvariantCulture);
        if (hub.Prefs.GetString(DeviceKey) != stored)
            hub.Prefs.SetString(DeviceKey, stored);
        return local.CloudDevice;
    }

    /// <summary>
    /// What the last copy that this game shared with the cloud held of a currency: the newest kept copy that the record grew
    /// from. 0 when there is none.
    /// </summary>
    public static long SharedBalance(this RuntimeGameConfig hub, Points currency)
    {
        var local = hub.UserData;
        var shared = (local.CloudCopies ?? [])
            .Where(copy => copy.CloudVersions is { } versions && IsWithin(versions, local.CloudVersions))
            .MaxBy(copy => Count(copy.CloudVersions));
        return Math.Max(0, shared?.Wallet?.GetValueOrDefault(currency) ?? 0);
    }

    /// <summary>Not from the game's own randomness, which another game may share: two games must never have one name.</summary>
    private static long NewName() => BitConverter.ToInt64(Guid.NewGuid().ToByteArray()) is var id and not WalletTotals.Covered ? id : 1;

    /// <summary>
    /// Each game's larger totals of the two records; the balances are what they say. A debt that the two games made by
    /// spending the same coins before they met is covered, and noted in <paramref name="overspent"/>.
    /// </summary>
    private static void MergeTotals(RuntimeGameConfig hub, UserDataModel cloud, Dictionary<Points, int>? overspent)
    {
        var totals = WalletTotals.Of(hub.UserData);
        if (totals.IsEmpty)
        {
            foreach (var (currency, balance) in hub.Wallet)
                totals.Account(currency, balance, hub.OwnName(), hub.SharedBalance(currency));
        }
        totals.Merge(WalletTotals.Of(cloud));
        foreach (var currency in Enum.GetValues<Points>())
        {
            if (totals.Cover(currency) is > 0 and var owed && overspent is not null)
                overspent[currency] = (int)Math.Min(owed, int.MaxValue);
            hub.Wallet[currency] = totals.Balance(currency);
        }
        totals.Into(hub.UserData);
    }

    /// <summary>
    /// The newest copy, held by either side, that both records grew from: the last one that one of the two games took from
    /// the other. A cloud record of an older version counts no copies; such a game took this one's last copy as it was, so
    /// that is the one. Null when there is none: two games that began apart are merged as grown from an empty game.
    /// </summary>
    internal static UserDataModel? CommonCopy(UserDataModel local, UserDataModel cloud)
    {
        if (cloud.CloudVersions is null)
            return local.CloudCopies?.LastOrDefault();

        return (local.CloudCopies ?? []).Concat(cloud.CloudCopies ?? [])
            .Where(copy => copy.CloudVersions is { } versions
                && IsWithin(versions, local.CloudVersions) && IsWithin(versions, cloud.CloudVersions))
            .MaxBy(copy => copy.CloudVersions!.Values.Sum(count => (long)count));
    }

    /// <summary>
    /// The common copy of the balances, which the wallet keeps in the preferences and not in the record: they hold every copy
    /// that this game sent, also those that a record started again from its previous copy, or from nothing, has forgotten.
    /// Null when the record forgot none.
    /// </summary>
    private static UserDataModel? BalancesCommonCopy(UserDataModel local, UserDataModel cloud)
    {
        if (local.CloudDevice == 0 || cloud.CloudVersions is null)
            return null;
        UserDataModel[] own = [.. (cloud.CloudCopies ?? []).Append(cloud).Where(copy => copy.CloudDevice == local.CloudDevice)];
        var known = own.Aggregate(local.CloudVersions ?? [], (versions, copy) => Later(versions, copy.CloudVersions));
        if (own.Length == 0 || IsWithin(known, local.CloudVersions))
            return null;

        return (local.CloudCopies ?? []).Concat(cloud.CloudCopies ?? []).Concat(own)
            .Where(copy => copy.CloudVersions is { } versions && IsWithin(versions, known) && IsWithin(versions, cloud.CloudVersions))
            .MaxBy(copy => copy.CloudVersions!.Values.Sum(count => (long)count));
    }

    private static UserDataModel? TakenBalances(RuntimeGameConfig hub) =>
        hub.Prefs.GetObj<TakenCopy>(TakenKey) is { Versions: { } versions, Wallet: { } wallet }
            ? new UserDataModel { CloudVersions = versions, Wallet = wallet }
            : null;

    /// <summary>Of two copies that the balances grew from, the one that the cloud grew from and that counts more copies.</summary>
    private static UserDataModel Later(UserDataModel common, UserDataModel? taken, UserDataModel cloud) =>
        taken?.CloudVersions is { } versions && IsWithin(versions, cloud.CloudVersions) && Count(versions) > Count(common.CloudVersions)
            ? taken
            : common;

    private static long Count(Dictionary<long, int>? versions) => versions?.Values.Sum(count => (long)count) ?? 0;

    private static bool IsWithin(Dictionary<long, int> versions, Dictionary<long, int>? other) =>
        versions.All(game => game.Value <= (other?.GetValueOrDefault(game.Key) ?? 0));

    private static bool IsSame(UserDataModel copy, long device, Dictionary<long, int> versions) =>
        copy.CloudDevice == device && copy.CloudVersions is { } held
            && held.Count == versions.Count && IsWithin(held, versions) && IsWithin(versions, held);

    private static Dictionary<long, int> Later(Dictionary<long, int>? local, Dictionary<long, int>? cloud)
    {
        var later = new Dictionary<long, int>(local ?? []);
        foreach (var (game, count) in cloud.WithoutNulls())
            later[game] = Math.Max(count, later.GetValueOrDefault(game));
        return later;
    }

    /// <summary>
    /// Keeps the copy, and of all kept the last one taken, which is what the other game grew from, and the last two sent.
    /// </summary>
    private static void Remember(UserDataModel local, UserDataModel copy)
    {
        var kept = (local.CloudCopies ?? []).Where(held => copy.CloudVersions is not { } versions || !IsSame(held, copy.CloudDevice, versions))
            .Append(Bare(copy)).ToList();
        var taken = kept.LastOrDefault(held => held.CloudDevice != local.CloudDevice);
        var sent = kept.Where(held => held.CloudDevice == local.CloudDevice).TakeLast(2).ToList();
        local.CloudCopies = [.. kept.Where(held => held == taken || sent.Contains(held))];
    }

    /// <summary>Without the copies, which would otherwise nest ever deeper.</summary>
    private static UserDataModel Bare(UserDataModel record)
    {
        var bare = record.Snapshot();
        bare.CloudCopies = null;
        return bare;
    }

    /// <summary>What the player holds, without what says when and as which copy it was sent.</summary>
    private static UserDataModel Content(UserDataModel record)
    {
        var content = Bare(record);
        (content.GreatModifyTimeStamp, content.CloudDevice, content.CloudVersions, content.Preferences) = (0, 0, null, null);
        return content;
    }

    /// <summary>A record that lacks the member has the shelf that every game starts with.</summary>
    private static int Shelves(UserDataModel record) => Math.Max(1, record.Shelves);

    private static int Added(int local, int cloud, int common) => (int)Math.Clamp(Sum(local, cloud, common), 0, int.MaxValue);

    private static long Sum(int local, int cloud, int common) => (long)local + cloud - common;

    private static void AddChanges<TKey>(
        Dictionary<TKey, int> local, Dictionary<TKey, int> cloud, Dictionary<TKey, int>? common, Dictionary<TKey, int>? below = null)
        where TKey : notnull
    {
        foreach (var key in cloud.Keys.Union(common?.Keys ?? Enumerable.Empty<TKey>()).ToList())
        {
            var was = common?.GetValueOrDefault(key) ?? 0;
            var now = cloud.GetValueOrDefault(key);
            if (now == was && local.ContainsKey(key))
                continue;
            var sum = Sum(local.GetValueOrDefault(key), now, was);
            local[key] = (int)Math.Clamp(sum, 0, int.MaxValue);
            if (sum < 0 && below is not null)
                below[key] = below.GetValueOrDefault(key) + (int)-sum;
        }
    }

    private static void AddFlower(RuntimeGameConfig hub, string key, UserDataModel.FlowersCounterModel counter)
    {
        if (hub.UnlockedFlowers.ContainsKey(key))
            return;

        // A flower begun or finished here keeps its own record, and with it its replay.
        if (!hub.IsImageWorkedOn(key))
        {
            var record = new ProgressImagesLocalModel.SavedImageModel
            {
                Timestamp = counter.StartDrop.Ticks,
                Completed = true,
                Progress = 1,
                Time = TimeOfFlowerFinishedElsewhere,
            };
            hub.SaveProgressImage(key, record, async: false);

            // At once, or the flower would be missing from the merged record that is uploaded next.
            hub.ProgressImagesGlobal.Add(key, record.ToIndexEntry());
            hub.SaveProgressImages();
        }
        hub.UnlockFlower(key);
    }

    private static void AddMissing<TValue>(Dictionary<string, TValue> local, Dictionary<string, TValue>? cloud)
    {
        foreach (var (key, value) in cloud.WithoutNulls())
            local.TryAdd(key, value);
    }

    private sealed record TakenCopy(Dictionary<long, int>? Versions, Dictionary<Points, int>? Wallet);
}
