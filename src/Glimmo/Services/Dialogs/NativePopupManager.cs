using Glimmo.AdsAnalytics;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>Shows the platform's alert and rate dialog in the player's language.</summary>
public sealed class NativePopupManager(
    IDialogs dialogs,
    LocalizationManager texts,
    GameConfig config,
    UserPrefsManager prefs,
    AnalyticsManager analytics,
    IEngineLog log)
{
    public string StoreUrl => $"market://details?id={config.AndroidUrlId}";

    /// <summary>An alert with one button. Without a callback that button says "OK", whatever its key.</summary>
    /// <returns>Takes the alert away unanswered, when it is still up.</returns>
    public IDisposable ShowPopup(
        LocalizationKey title,
        LocalizationKey text,
        LocalizationKey buttonText = LocalizationKey.ok,
        Action? buttonCallback = null,
        Action? dismissCallback = null) =>
        ShowPopup(title, text, buttonCallback is null ? null : new() { [buttonText] = buttonCallback }, dismissCallback);

    /// <summary>An alert with a button for each entry, in their order; with none, an "OK" that does nothing.</summary>
    public IDisposable ShowPopup(
        LocalizationKey title,
        LocalizationKey text,
        Dictionary<LocalizationKey, Action?>? callbacks,
        Action? dismissCallback = null)
    {
        if (callbacks is not { Count: > 0 })
            callbacks = new() { [LocalizationKey.ok] = null };
        var buttons = callbacks.Select(entry => new DialogButton(texts.GetValue(entry.Key), entry.Value));
        var message = texts.GetValue(text);

        // An error is followed up in the log, so the player is told where it is.
        if (title == LocalizationKey.error_message_title && log.Location is { } where)
            message += "\n" + texts.Format(LocalizationKey.error_message_log, where);
        return dialogs.ShowAlert(texts.GetValue(title), message, [.. buttons], dismissCallback);
    }

    public void ShowPopupInternet() => ShowPopup(LocalizationKey.check_internet_title, LocalizationKey.check_internet_text);

    /// <param name="callback">Runs after any answer.</param>
    public void ShowRate(Action? callback)
    {
        var prompt = new RatePrompt(
            texts.GetValue(LocalizationKey.rate_us_title),
            texts.GetValue(LocalizationKey.rate_us_message),
            texts.GetValue(LocalizationKey.rate_us_ok_button),
            texts.GetValue(LocalizationKey.rate_us_decline_button),
            texts.GetValue(LocalizationKey.rate_us_remind_button),
            StoreUrl);

        analytics.LogRateUsShown();
        dialogs.ShowRate(prompt, answer =>
        {
            if (answer is RateAnswer.Rate or RateAnswer.Decline)
                prefs.SetBoolean(UserPrefsKeys.disable_rateus, true, save: true);
            analytics.LogRateUs(answer switch
            {
                RateAnswer.Rate => "rate_us",
                RateAnswer.Decline => "declined",
                RateAnswer.Remind => "remind",
                _ => "dismissed",
            });
            callback?.Invoke();
        });
    }
}
