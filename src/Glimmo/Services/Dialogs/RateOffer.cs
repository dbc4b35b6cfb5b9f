using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>Offers the rate dialog after 3, 13, 23… finished pictures, until the player rates or declines.</summary>
public sealed class RateOffer(NativePopupManager popups, RuntimeGameConfig runtime, UserPrefsManager prefs, InternetManager internet)
{
    private const int FirstOffer = 3;
    private const int PicturesBetweenOffers = 10;

    private bool _isOpen;

    /// <param name="callback">Runs only when the dialog was shown and has been closed.</param>
    public void ShowRateUs(Action? callback = null)
    {
        if (!internet.CheckInternetConnection() || _isOpen || prefs.GetBoolean(UserPrefsKeys.disable_rateus))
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
