namespace Glimmo.Data;

/// <summary>What the player has done with pictures and books, and which of them are open to the player.</summary>
public static class ProgressQueries
{
    extension(RuntimeGameConfig hub)
    {
        public bool IsImageWorkedOn(string? id) => hub.EntryOf(id) is not null;

        /// <summary>A begun picture is continued: opened as new, its first region would overwrite its progress.</summary>
        public ImageColoringMode OpenModeOf(string? id) =>
            hub.IsImageWorkedOn(id) ? ImageColoringMode.Continue : ImageColoringMode.Coloring;

        public bool IsImageInprogress(string? id) => hub.EntryOf(id) is { Completed: false };

        public bool IsImageCompleted(string? id) => hub.EntryOf(id) is { Completed: true };

        public float GetImageProgress(string? id) => hub.IsImageCompleted(id) ? 1 : hub.EntryOf(id)?.Progress ?? 0;

        public int GetCountCompleted(bool hideFlowers = false) =>
            hub.ProgressImagesGlobal.Images.Values.Count(entry => entry.Completed)
            - (hideFlowers ? hub.UnlockedFlowers.Count : 0);

        /// <summary>The keys of the started pictures, in the order in which they were begun.</summary>
        public List<string> GetImagesInProgress(bool hideCompleted) =>
            [.. hub.ProgressImagesGlobal.Images.Keys.Where(id => !(hideCompleted && hub.IsImageCompleted(id)))];

        /// <summary>Every catalogue picture, then every flower. For a key in both, the picture wins.</summary>
        public Dictionary<string, BaseImageModel> GetAllImages()
        {
            var all = hub.Images.Images.ToDictionary(picture => picture.Key, BaseImageModel (picture) => picture.Value);
            foreach (var (key, flower) in hub.Flowers.Images)
                all.TryAdd(key, flower);
            return all;
        }

        public bool IsImageContains(string? id) => hub.Images.GetImage(id) is not null;

        public bool IsPremiumImage(string? id) => hub.Images.GetImage(id) is { Premium: true };

        public bool IsRewardImage(string? id) => hub.Images.GetImage(id) is { Video: true };

        public bool IsImageBonus(string? id) => hub.Images.GetImage(id) is { Hidden: true };

        public bool IsManualUnlocked(string? id) => hub.IsImageContains(id) && hub.UnlockedImages.ContainsKey(id!);

        public bool IsUnlockedImage(string? id) =>
            hub.IsImageContains(id) && (hub.IsImageWorkedOn(id) || !hub.IsImageBonus(id) || hub.IsManualUnlocked(id));

        /// <summary>Unlocks a bonus picture; false when it was open already.</summary>
        /// <param name="sync">The unlock comes from another device, so no banner announces it.</param>
        public bool UnlockImage(string id, string source, bool sync = false)
        {
            var unlock = Tuple.Create(source, hub.Clock.GetUtcNow().UtcDateTime);
            if (hub.IsUnlockedImage(id) || !hub.UnlockedImages.TryAdd(id, unlock))
                return false;

            hub.SaveUserData();
            if (!sync)
                hub.LastUnlockImage = id;
            return true;
        }

        public string GetBookName(string? key) => hub.Books.GetBook(key)?.GetBookName(hub.GameConfig.GetLocalizationKey()) ?? "";

        public Dictionary<string, ImageModel> GetBookImages(string? key) => hub.Books.GetBook(key)?.Images ?? [];

        public bool IsBookComplete(string? key) => hub.Books.IsCompletedBook(key, hub.IsImageCompleted);

        public bool TutorCompleted() => hub.UserData.TutorialComplete == true || hub.ProgressImagesGlobal.Images.Count > 0;

        /// <param name="save">
        /// Clear when the record is saved soon with more: the flag alone on the disk would make a first start killed before
        /// its first region a returning player's.
        /// </param>
        public void CompleteTutor(bool save = true)
        {
            hub.UserData.TutorialComplete = true;
            if (save)
                hub.SaveUserData();
        }

        private ProgressImagesGlobalModel.SavedImageModel? EntryOf(string? id) =>
            id is not null && hub.ProgressImagesGlobal.MarkKeys.Contains(id) ? hub.ProgressImagesGlobal.Images.Find(id) : null;
    }
}
