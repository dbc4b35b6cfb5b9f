using System.Globalization;

namespace Glimmo.Data;

/// <summary>Where the garden's flowers stand. A pot kind is known by its place in the list of pots.</summary>
public static class ShelvesAndPots
{
    public const int FlowersPerShelf = 3;

    /// <summary>The pot of a flower that has been given none: the last kind in the list.</summary>
    public const int PlainPot = -1;

    extension(RuntimeGameConfig hub)
    {
        /// <summary>The shelves bought, or as many as the finished flowers fill when that is more.</summary>
        public int GetCountShelves()
        {
            var flowers = Math.Max(hub.UnlockedFlowers.Count, hub.FlowersImages.Keys.Count(hub.IsFlowerCompleted));
            return Math.Max(hub.UserData.Shelves, (int)MathF.Round(flowers / (float)FlowersPerShelf));
        }

        /// <summary>Adds one to the shelves on show; the caller takes the price.</summary>
        public void BuyShelf()
        {
            hub.UserData.Shelves = hub.GetCountShelves() + 1;
            hub.SaveUserData();
        }

        public int GetFlowerPot(string flowerKey) =>
            int.TryParse(hub.UsedPots.Find(flowerKey), CultureInfo.InvariantCulture, out var pot) ? pot : PlainPot;

        /// <summary>The player owns more pots of this kind than flowers stand in.</summary>
        public bool IsPotFree(int pot) =>
            hub.UsedPots.Values.Count(used => used == IdOf(pot)) < hub.PurchasedPots.GetValueOrDefault(IdOf(pot));

        /// <summary><see cref="PlainPot"/> takes the flower's pot away.</summary>
        public void SetFlowerPot(string flowerKey, int pot)
        {
            if (pot == PlainPot)
                hub.UsedPots.Remove(flowerKey);
            else
                hub.UsedPots[flowerKey] = IdOf(pot);
            hub.SaveUserData();
        }
    }

    private static string IdOf(int pot) => pot.ToString(CultureInfo.InvariantCulture);
}
