using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>Gives a player who comes from a version without the garden a start in it, once.</summary>
public sealed class UpgradeGift(ScoreManager wallet, UserPrefsManager prefs) : IInitializable
{
    public void Initialize()
    {
        var comesFromBeforeGarden = prefs.GetString(UserPrefsKeys.prev_version, "2.0") is ['0' or '1', ..];
        if (comesFromBeforeGarden && prefs.GetBoolean(UserPrefsKeys.first_open_garden, true))
        {
            wallet.ChangePoints(Points.leaf, 50);
            wallet.ChangePoints(Points.drop, 10);
            wallet.ChangePoints(Points.oxygen, 3);
        }

        prefs.SetBoolean(UserPrefsKeys.first_open_garden, false, save: true);
    }
}
