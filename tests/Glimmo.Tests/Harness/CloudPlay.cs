using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Tests;

/// <summary>Cloud save as a player uses it: switched on in the settings, and a balance that changes between checks.</summary>
public static class CloudPlay
{
    /// <summary>Switches cloud save on and waits for its first check.</summary>
    public static void SwitchCloudOn(this TestGame game)
    {
        game.Get<RuntimeGameConfig>().Settings.SyncEnable = true;
        game.Get<RuntimeGameConfig>().SaveSettings();
        game.Get<CloudHandler>().OnSyncEnableToggle(true);
        game.Wait(3);
    }

    /// <summary>Earns (or, below 0, spends) oxygen, and leaves a check time to run.</summary>
    public static void EarnOxygen(this TestGame game, int oxygen)
    {
        game.Grant(Points.oxygen, oxygen);
        game.Wait(3);
    }
}
