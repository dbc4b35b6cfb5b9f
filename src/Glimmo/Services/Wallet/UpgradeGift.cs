using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>Gives a player who comes from a version without the garden a start in it, once.</summary>
public sealed class UpgradeGift(ScoreManager wallet, UserPrefsManager prefs) : IInitializable
{
    public void Initialize()
    {
        var comesFromBeforeGarden = prefs.GetString(UserPrefsKeys.prev_version, "2.0") is ['0' or '1', ..];
        var isDue = comesFromBeforeGarden && prefs.GetBoolean(UserPrefsKeys.first_open_garden, true);
        // The mark goes to the disk in the very write of the gift.
        prefs.SetBoolean(UserPrefsKeys.first_open_garden, false, save: !isDue);
        if (isDue)
            wallet.Give((Points.leaf, 50), (Points.drop, 10), (Points.oxygen, 3));
    }
}
