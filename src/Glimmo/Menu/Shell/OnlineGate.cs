using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Menu;

/// <summary>Stands before whatever needs the content server.</summary>
public sealed class OnlineGate(InternetManager internet, NativePopupManager popups)
{
    /// <summary>False when the device is offline, which the player is told.</summary>
    public bool Check()
    {
        if (internet.CheckInternetConnection())
            return true;
        popups.ShowPopupInternet();
        return false;
    }
}
