namespace Glimmo.Data;

/// <summary>The booster counts.</summary>
[Serializable]
public sealed class MagicItemsModel
{
    public const string FileName = "MagicItems.save";

    public Dictionary<SymbolItems, uint>? MagicItems = new() { [SymbolItems.MagicWand] = 3, [SymbolItems.Hint] = 3 };
    public MagicItemsUnlimModel? MagicItemsUnlim = new();

    /// <summary>Timed unlimited boosters. Part of the stored layout; the game only carries it along.</summary>
    [Serializable]
    public sealed class MagicItemsUnlimModel
    {
        public Dictionary<SymbolItems, DateTime>? MagicItems = [];
        public int ImagesCheckCount;
        public bool FistUnlimActivate;
        public DateTime LastShowBannerDay;
        public int CountShowBannerDay;
    }
}
