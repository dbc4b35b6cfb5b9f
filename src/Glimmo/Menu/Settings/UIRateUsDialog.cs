/*
 * Runs the rating dialog through its steps. Opening it hides both answers and clears the stars;
 * choosing a star enables Send; Send logs the choice, picks one answer panel and scrolls to it.
 * From there the player goes to the store or just back. The steps share _currentIndex, the
 * zero-based star, or -1 for none.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>Asks for a rating in stars. A good one leads to the store's page, a poor one to a word of thanks.</summary>
public sealed class UIRateUsDialog(
    RateUsLayout view,
    SettingsLayout settings,
    UIBlackoutImage blackout,
    GameConfig config,
    UserPrefsManager prefs,
    InternetManager internet,
    NativePopupManager popups,
    AnalyticsManager analytics,
    SceneRoot root,
    TaskHost tasks,
    SignalBus signals,
    BackButtonManager back) : UIScrollSnapBanner(view.Pages, tasks, signals, back), IInitializable
{
    private const int AnswerPage = 2;

    private int _currentIndex = -1;

    public void Initialize()
    {
        (OpenButton, CloseButton) = (settings.Rate, view.Close);
        root.Node.AddChild(view.Pages.Node.With(this));
        OnOpenBanner += OnOpen;
        OnCloseBanner += blackout.Deactivate;
        foreach (var (index, star) in view.Stars.Index())
            star.Clicked += () => Choose(index);
        view.Send.Clicked += Send;
        view.Review.Clicked += GoToStore;
        foreach (var button in new[] { view.ReviewClose, view.Contact, view.ContactClose })
            button.Clicked += PressBack;
    }

    private void OnOpen()
    {
        blackout.Activate();
        view.ReviewPanel.Active = view.ContactPanel.Active = false;
        view.RatePanel.Active = true;
        Choose(-1);
    }

    private void Choose(int index)
    {
        _currentIndex = index;
        view.FillStars(index + 1);
        view.Send.Interactable = index >= 0;
    }

    private void Send()
    {
        analytics.LogRateUs(_currentIndex);
        // The zero-based index is compared: at a threshold of 3 the fourth star passes and the
        // third does not. At 0 every rating passes, as Send needs an index of at least 0.
        var pleased = _currentIndex >= config.GetRemoteConfigValue(RemoteConfigs.rate_us_min_stars_for_review, 0);
        (view.ReviewPanel.Active, view.ContactPanel.Active) = (pleased, !pleased);
        ScrollSnap.GoToScreen(AnswerPage);
    }

    private void GoToStore()
    {
        // Saved before the store opens, so the choice lasts even if the player does not come back
        // to the game.
        prefs.SetBoolean(UserPrefsKeys.disable_rateus, true, save: true);
        internet.OpenURL(popups.StoreUrl);
        PressBack();
    }
}
