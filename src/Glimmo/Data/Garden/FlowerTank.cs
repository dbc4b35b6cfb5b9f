using Counter = Glimmo.Data.UserDataModel.FlowersCounterModel;

namespace Glimmo.Data;

/// <summary>
/// The arithmetic of water and oxygen. Nothing runs in the background: a counter is brought up to the present when it is
/// read, and the result does not depend on how often that happens.
/// </summary>
public readonly record struct FlowerTank(int MaxDrops, int MinutesPerDrop, int MinutesPerOxygen)
{
    public TimeSpan OxygenPeriod => TimeSpan.FromMinutes(MinutesPerOxygen);

    public static FlowerTank From(GameConfig config) => new(
        config.GetPositiveRemoteValue(RemoteConfigs.max_drop),
        config.GetPositiveRemoteValue(RemoteConfigs.min_drop),
        config.GetPositiveRemoteValue(RemoteConfigs.min_oxygen));

    public void Update(Counter flower, DateTime now)
    {
        FollowClockSetBack(flower, now);
        var isWatered = flower.ExistDrop(now);

        // A clock that was set back must neither take oxygen away nor add water.
        var periods = Math.Max(0, ((isWatered ? now : flower.ExpiredDrop) - flower.StartDrop).Ticks / OxygenPeriod.Ticks);
        flower.Oxygen += (int)periods;
        if (isWatered)
        {
            var minutesUsed = Math.Round(flower.Drop * (double)MinutesPerDrop - (flower.ExpiredDrop - now).TotalMinutes);
            flower.Drop -= (int)Math.Max(0, minutesUsed / MinutesPerDrop);
            flower.StartDrop = flower.StartDrop.AddTicks(periods * OxygenPeriod.Ticks);
        }
        else
        {
            flower.Drop = 0;
            flower.StartDrop = flower.ExpiredDrop;
        }
    }

    /// <summary>
    /// Times are the wall clock's, which can be set back: by hand, by a new time zone, by a clock that stood ahead. Water
    /// bought then would last until that future and make no oxygen before it. So no period starts after now, and no tank
    /// holds more water than its drops give from now, with a minute to spare for the rounding by which drops are used up.
    /// </summary>
    private void FollowClockSetBack(Counter flower, DateTime now)
    {
        if (flower.StartDrop > now)
            flower.StartDrop = now;
        var most = now.AddMinutes(flower.Drop * (double)MinutesPerDrop + 1);
        if (flower.ExpiredDrop > most)
            flower.ExpiredDrop = now.AddMinutes(flower.Drop * (double)MinutesPerDrop);
    }

    /// <summary>
    /// When the flower makes its next oxygen: periods run on from the start of the current one, however the tank was filled.
    /// Null when it runs dry first.
    /// </summary>
    public DateTime? NextOxygen(Counter flower, DateTime now)
    {
        var periods = Math.Max(0, (now - flower.StartDrop).Ticks / OxygenPeriod.Ticks) + 1;
        var next = flower.StartDrop.AddTicks(periods * OxygenPeriod.Ticks);
        return next <= flower.ExpiredDrop ? next : null;
    }

    /// <summary>Adds a drop, or tops up a tank that is full.</summary>
    public void AddDrop(Counter flower, DateTime now)
    {
        Update(flower, now);
        if (!flower.ExistDrop(now))
            flower.StartDrop = flower.ExpiredDrop = now;

        if (flower.Drop < MaxDrops)
        {
            flower.Drop++;
            flower.ExpiredDrop = flower.ExpiredDrop.AddMinutes(MinutesPerDrop);
        }
        else
        {
            flower.ExpiredDrop = now.AddMinutes(flower.Drop * (double)MinutesPerDrop);
        }
        Update(flower, now);
    }
}
