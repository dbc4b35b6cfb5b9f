namespace Glimmo.Data;

/// <summary>
/// Merges the user record of another game into this one's, against the newest cloud copy that both grew from: what the other
/// side earned, spent or bought since then is added to what this side holds, so neither undoes the other.
/// </summary>
public static class CloudMerge
{
    private const float TimeOfFlowerFinishedElsewhere = 100;
    private const int LineageLength = 64;
    private const int KeptCopies = 4;

    /// <summary>
    /// Merges and saves. True when a record was merged: the caller then uploads the result.
    /// </summary>
    public static bool UpdateUserDataFromCloud(this RuntimeGameConfig hub, UserDataModel? cloud)
    {
        if (!hub.MergeCloudCopy(cloud))
            return false;
        hub.SaveUserData(async: false);
        return true;
    }

    /// <summary>The merge alone, in memory, so that the caller may settle the balances before the record is saved.</summary>
    public static bool MergeCloudCopy(this RuntimeGameConfig hub, UserDataModel? cloud)
    {
        if (cloud is null || !hub.IsInitialized)
            return false;

        var local = hub.UserData;
        var common = CommonCopy(local, cloud) ?? new UserDataModel();
        if (cloud.Wallet is { } wallet)
            AddChanges(hub.Wallet, wallet, common.Wallet);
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

        local.CloudLineage = Capped([.. LineageOf(cloud), .. LineageOf(local).Except(LineageOf(cloud))], LineageLength);
        Remember(local, cloud);
        local.GreatModifyTimeStamp = hub.Clock.GetUtcNow().UtcTicks;
        return true;
    }

    /// <summary>Whether the record is a cloud copy that this game has sent or taken already.</summary>
    public static bool IsKnownCopy(this RuntimeGameConfig hub, UserDataModel cloud) =>
        cloud.CloudRevision != 0 && (hub.UserData.CloudCopies ?? []).Any(copy => copy.CloudRevision == cloud.CloudRevision);

    /// <summary>Whether the cloud's played time is that of a copy that this game has sent or taken: it holds nothing new.</summary>
    public static bool IsKnownStamp(this RuntimeGameConfig hub, long stamp) =>
        (hub.UserData.CloudCopies ?? []).Any(copy => copy.GreatModifyTimeStamp == stamp);

    /// <summary>Whether the record holds anything that the cloud copy it last agreed on lacks.</summary>
    public static bool HasChangedSinceSent(this RuntimeGameConfig hub, UserDataModel toSend, SaveFormat format) =>
        hub.UserData.CloudCopies is not [.., var last] || last.CloudRevision != hub.UserData.CloudRevision
            || !format.Serialize(Content(toSend)).AsSpan().SequenceEqual(format.Serialize(Content(last)));

    /// <summary>
    /// Stamps the record as a new cloud copy and keeps that copy as the one both sides agree on once it has arrived.
    /// Returns what to send: the record with the copies that its merges may start from.
    /// </summary>
    public static UserDataModel BeginUpload(this RuntimeGameConfig hub, UserDataModel toSend, long revision)
    {
        var local = hub.UserData;
        local.GreatModifyTimeStamp = Math.Max(hub.Clock.GetUtcNow().UtcTicks, local.GreatModifyTimeStamp + 1);
        local.CloudRevision = revision;
        local.CloudLineage = Capped([.. LineageOf(local).Where(entry => entry != revision), revision], LineageLength);

        var sent = toSend.Snapshot();
        (sent.GreatModifyTimeStamp, sent.CloudRevision, sent.CloudLineage) =
            (local.GreatModifyTimeStamp, revision, [.. local.CloudLineage]);
        sent.CloudCopies = [.. local.CloudCopies ?? []];
        Remember(local, sent);
        return sent;
    }

    /// <summary>
    /// The newest copy, held by either side, that both records grew from. A cloud record of an older version knows no copies:
    /// such a game took this one's last copy as it was, so that is the one. Null when there is none: two games that began
    /// apart are merged as grown from an empty game.
    /// </summary>
    internal static UserDataModel? CommonCopy(UserDataModel local, UserDataModel cloud)
    {
        if (cloud.CloudLineage is null)
            return local.CloudCopies?.LastOrDefault();

        var cloudLine = LineageOf(cloud);
        var localLine = LineageOf(local).ToHashSet();
        return (local.CloudCopies ?? []).Concat(cloud.CloudCopies ?? [])
            .Where(copy => copy.CloudRevision != 0 && localLine.Contains(copy.CloudRevision))
            .Where(copy => cloudLine.Contains(copy.CloudRevision))
            .MaxBy(copy => cloudLine.IndexOf(copy.CloudRevision));
    }

    private static List<long> LineageOf(UserDataModel record) =>
        [.. record.CloudLineage ?? [], .. record.CloudRevision != 0 && record.CloudLineage?.LastOrDefault() != record.CloudRevision
            ? [record.CloudRevision]
            : Array.Empty<long>()];

    private static void Remember(UserDataModel local, UserDataModel copy)
    {
        var bare = Bare(copy);
        bare.CloudLineage = null;
        local.CloudCopies = Capped(
            [.. (local.CloudCopies ?? []).Where(kept => kept.CloudRevision != copy.CloudRevision), bare], KeptCopies);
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
        (content.GreatModifyTimeStamp, content.CloudRevision, content.CloudLineage) = (0, 0, null);
        return content;
    }

    private static List<T> Capped<T>(List<T> items, int count) => items.Count <= count ? items : items[^count..];

    /// <summary>A record that lacks the member has the shelf that every game starts with.</summary>
    private static int Shelves(UserDataModel record) => Math.Max(1, record.Shelves);

    private static int Added(int local, int cloud, int common) => (int)Math.Clamp((long)local + cloud - common, 0, int.MaxValue);

    private static void AddChanges<TKey>(Dictionary<TKey, int> local, Dictionary<TKey, int> cloud, Dictionary<TKey, int>? common)
        where TKey : notnull
    {
        foreach (var key in cloud.Keys.Union(common?.Keys ?? Enumerable.Empty<TKey>()).ToList())
        {
            var was = common?.GetValueOrDefault(key) ?? 0;
            var now = cloud.GetValueOrDefault(key);
            if (now != was || !local.ContainsKey(key))
                local[key] = Added(local.GetValueOrDefault(key), now, was);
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
}
