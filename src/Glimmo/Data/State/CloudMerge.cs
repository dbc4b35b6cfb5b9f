namespace Glimmo.Data;

/// <summary>Merges the user record of another device into this one's.</summary>
public static class CloudMerge
{
    private const float TimeOfFlowerFinishedElsewhere = 100;

    /// <summary>
    /// The cloud's balances and pots win; unlocks are united. True when a record was merged and saved: the caller then
    /// uploads the result.
    /// </summary>
    public static bool UpdateUserDataFromCloud(this RuntimeGameConfig hub, UserDataModel? cloud)
    {
        if (cloud is null || !hub.IsInitialized)
            return false;

        Overwrite(hub.Wallet, cloud.Wallet);
        Overwrite(hub.PurchasedPots, cloud.Pots);
        Overwrite(hub.UsedPots, cloud.UsedPots);
        hub.UnlockedThemes.AddRange([.. (cloud.UnlockedThemes ?? []).OfType<string>().Except(hub.UnlockedThemes)]);
        AddMissing(hub.UnlockedMusics, cloud.UnlockedMusics);
        AddMissing(hub.UnlockedImages, cloud.UnlockedImages);
        foreach (var (key, counter) in cloud.FlowersModel.WithoutNulls())
            AddFlower(hub, key, counter);
        hub.UserData.Shelves = Math.Max(cloud.Shelves, hub.GetCountShelves());

        if (cloud.TutorialComplete == true)
        {
            if (!hub.TutorCompleted())
                hub.SessitonImageTapped = 2;
            hub.CompleteTutor();
        }

        hub.UserData.GreatModifyTimeStamp = hub.Clock.GetUtcNow().UtcTicks;
        hub.SaveUserData(async: false);
        return true;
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

    private static void Overwrite<TKey, TValue>(Dictionary<TKey, TValue> local, Dictionary<TKey, TValue>? cloud)
        where TKey : notnull
    {
        foreach (var (key, value) in cloud.WithoutNulls())
            local[key] = value;
    }

    private static void AddMissing<TValue>(Dictionary<string, TValue> local, Dictionary<string, TValue>? cloud)
    {
        foreach (var (key, value) in cloud.WithoutNulls())
            local.TryAdd(key, value);
    }
}
