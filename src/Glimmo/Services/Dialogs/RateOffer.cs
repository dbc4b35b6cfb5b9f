using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>
/// Offers the rate dialog after 3, 13, 23… finished pictures, until the player rates or declines. Without a store to rate in,
/// nothing is offered.
/// </summary>
public sealed class RateOffer(
    NativePopupManager popups, RuntimeGameConfig runtime, UserPrefsManager prefs, InternetManager internet, IDevice device)
{
    private const int FirstOffer = 3;
    private const int PicturesBetweenOffers = 10;

    private bool _isOpen;

    /// <param name="callback">Runs only when the dialog was shown and has been closed.</param>
    public void ShowRateUs(Action? callback = null)
    {
        if (!device.HasStore || !internet.CheckInternetConnection() || _isOpen || prefs.GetBoolean(UserPrefsKeys.disable_rateus))
            return;

        var offers = prefs.GetInt(UserPrefsKeys.skip_rateus);
        if (runtime.GetCountCompleted(hideFlowers: true) < PicturesBetweenOffers * offers + FirstOffer)
            return;

        prefs.SetInt(UserPrefsKeys.skip_rateus, offers + 1, save: true);
        _isOpen = true;
        popups.ShowRate(() =>
        {
            _isOpen = false;
            callback?.Invoke();
        });
    }
}
