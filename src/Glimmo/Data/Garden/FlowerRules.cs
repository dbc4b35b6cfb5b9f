using System.Globalization;
using Counter = Glimmo.Data.UserDataModel.FlowersCounterModel;
using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>The garden's flowers. A key that the catalogue lacks behaves as a flower not yet finished.</summary>
public static class FlowerRules
{
    extension(RuntimeGameConfig hub)
    {
        public bool IsFlowerContains(string? key) => hub.FlowersImages.Find(key) is not null;

        public bool IsFlowerWorkedOn(string? key) => hub.IsImageWorkedOn(key);

        public bool IsFlowerCompleted(string? key) => hub.IsImageCompleted(key);

        /// <summary>Each finished flower opens the next one for colouring.</summary>
        public bool IsFlowerAvailable(FlowerModel flower) => flower.Id <= hub.UnlockedFlowers.Count;

        public bool IsUnlockedFlower(string key) => hub.GetUnlockedFlowerData(key) is not null;

        /// <summary>Gives a finished flower its counter, dry, unless it has one.</summary>
        public void UnlockFlower(string key)
        {
            if (!hub.IsFlowerContains(key) || !hub.IsFlowerCompleted(key) || hub.UnlockedFlowers.ContainsKey(key))
                return;

            var now = hub.Clock.Now();
            hub.UnlockedFlowers[key] = new Counter { StartDrop = now, ExpiredDrop = now };
            hub.SaveUserData();
        }

        /// <summary>The counter as last brought up to date. A finished flower without one is unlocked on the spot.</summary>
        public Counter? GetUnlockedFlowerData(string key)
        {
            hub.UnlockFlower(key);
            return hub.IsFlowerContains(key) ? hub.UnlockedFlowers.Find(key) : null;
        }

        /// <summary>Brings the counter up to the present, without saving.</summary>
        public Counter? UpdateFlower(string key)
        {
            var flower = hub.GetUnlockedFlowerData(key);
            if (flower is not null)
                FlowerTank.From(hub.GameConfig).Update(flower, hub.Clock.Now());
            return flower;
        }

        public int GetFlowerOxygen(string key) => hub.UpdateFlower(key)?.Oxygen ?? 0;

        public int GetFlowerDrop(string key) => hub.UpdateFlower(key)?.Drop ?? 0;

        public DateTime GetFlowerExpiredDrop(string key) => hub.UpdateFlower(key)?.ExpiredDrop ?? hub.Clock.Now();

        /// <summary>Whole seconds of water left; negative once it has run out.</summary>
        public int GetRemainsFlower(string key) => (int)(hub.WaterLeft(key)?.TotalSeconds ?? 0);

        public bool IsExistDropInFlower(string key) => hub.WaterLeft(key) > TimeSpan.Zero;

        /// <summary>The water left as hours and minutes, or as minutes and seconds.</summary>
        public string GetTimerTextFlower(string key, bool hours) => hub.WaterLeft(key) switch
        {
            null => "",
            { Ticks: < 0 } => "00:00",
            { } left => left.ToString(hours ? @"hh\:mm" : @"mm\:ss", CultureInfo.InvariantCulture),
        };

        /// <summary>
        /// Takes the flower's oxygen, no more than <paramref name="most"/>, and gives the amount, which the caller pays into the
        /// wallet.
        /// </summary>
        public int TakeFlowerOxygen(string key, int most = int.MaxValue)
        {
            if (hub.UpdateFlower(key) is not { } flower)
                return 0;

            var oxygen = Math.Clamp(flower.Oxygen, 0, most);
            flower.Oxygen -= oxygen;
            hub.SaveUserData();
            return oxygen;
        }

        /// <summary>The caller has taken the drop from the wallet.</summary>
        public void AddDropInFlower(string key)
        {
            if (hub.GetUnlockedFlowerData(key) is not { } flower)
                return;

            FlowerTank.From(hub.GameConfig).AddDrop(flower, hub.Clock.Now());
            hub.SaveUserData();
        }

        /// <summary>The local time at which the first flower runs dry; null when none has water.</summary>
        public DateTime? GetFirstDryUp() => hub.WateredFlowers().Min(flower => (DateTime?)flower.ExpiredDrop);

        /// <summary>The local time of the next oxygen; null when no flower will make any before it runs dry.</summary>
        public DateTime? GetFirstOxygenAvaible()
        {
            var (now, tank) = (hub.Clock.Now(), FlowerTank.From(hub.GameConfig));
            return hub.WateredFlowers().Min(flower => tank.NextOxygen(flower, now));
        }

        private TimeSpan? WaterLeft(string key) => hub.UpdateFlower(key)?.ExpiredDrop - hub.Clock.Now();

        /// <summary>Each counter brought up to the present first, as a clock set back may have left it running ahead.</summary>
        private IEnumerable<Counter> WateredFlowers()
        {
            var (now, tank) = (hub.Clock.Now(), FlowerTank.From(hub.GameConfig));
            foreach (var flower in hub.UnlockedFlowers.Values)
                tank.Update(flower, now);
            return hub.UnlockedFlowers.Values.Where(flower => flower.ExistDrop(now));
        }
    }
}
