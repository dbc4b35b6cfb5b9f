/*
 * Adds event methods to AnalyticsManager that turn typed arguments into a fixed event name with
 * named parameters. They take two routes: the app_ events and the erase of user data go straight
 * to the session's log as name and value pairs, while the rate, popup and revenue events go
 * through the manager's own LogEvent with a dictionary. Nothing is stored or checked here, so a
 * caller's values go out as given, apart from the star index and the chosen day, which are
 * converted first.
 */
using Glimmo.Core;

namespace Glimmo.AdsAnalytics;

/// <summary>The events of menus, dialogs and the garden.</summary>
public static class ScreenEvents
{
    extension(AnalyticsManager analytics)
    {
        /// <param name="timeToShow">Milliseconds since the launch.</param>
        public void app_gdpr1_shown(float timeToShow) => analytics.Session.Log("app_gdpr1_shown", ("time", timeToShow));

        public void LogResetProgress() => analytics.Session.Log("custom_user_data_erase");

        public void LogRateUsShown() => analytics.LogEvent("rate_us_shown");

        // The argument's type picks the overload: a text is logged as an action, a number as
        // stars, where index 0 goes out as 1.
        public void LogRateUs(string action) => analytics.LogEvent("rate_us_action", new() { ["action"] = action });

        /// <param name="starIndex">From 0.</param>
        public void LogRateUs(int starIndex) => analytics.LogEvent("rate_us_stars", new() { ["stars"] = starIndex + 1 });

        public void LogRewardPopupOpen(int score) => analytics.LogEvent("reward_popup_open", new() { ["bonus"] = score });

        public void LogRewardPopupCancel() => analytics.LogEvent("reward_popup_cancel");

        public void LogRewardPopupView() => analytics.LogEvent("reward_popup_view");

        public void LogInvitePopupOpen(int score) => analytics.LogEvent("invite_popup_open", new() { ["bonus"] = score });

        public void LogInvitePopupCancel() => analytics.LogEvent("invite_popup_cancel");

        public void LogInvitePopupInvite() => analytics.LogEvent("invite_popup_invite");

        // The currency is fixed and nothing is converted, so both amounts must already be in
        // dollars.
        public void LogRevenueThreshold(float value, float threshold) =>
            analytics.LogEvent("revenue_threshold", new() { ["value"] = value, ["currency"] = "USD", ["threshold"] = threshold });

        /// <param name="oxygen">What is left after the purchase.</param>
        /// <param name="number">The shelves after the purchase.</param>
        public void app_shelf_purchase(int price, int oxygen, int number) =>
            analytics.Session.Log("app_shelf_purchase", ("price", price), ("oxygen", oxygen), ("number", number));

        public void app_oxygen_collect(int count, int oxygen) =>
            analytics.Session.Log("app_oxygen_collect", ("count", count), ("oxygen", oxygen));

        public void app_watering_flowers(int drop) => analytics.Session.Log("app_watering_flowers", ("drop", drop));

        public void app_challenge_months_shown() => analytics.Session.Log("app_challenge_months_shown");

        public void app_challenge_months_action(string action) =>
            analytics.Session.Log("app_challenge_months_action", ("action", action));

        // Sends only the day's place relative to today, not the date itself. With today the 10th
        // and a week that began on the 8th, the 11th gives after_today, the 9th before_today and
        // the 7th outdated_week.
        public void app_challenge_day_selected(DateTime date)
        {
            var today = analytics.Clock.Today();
            // Equality comes first and ignores the time of day: 15:00 today is later than today's
            // midnight and would otherwise count as after_today.
            var day = date.Date == today ? "today"
                : date > today ? "after_today"
                : date < UITools.GetFirstDayOfWeek(today) ? "outdated_week"
                : "before_today";
            analytics.Session.Log("app_challenge_day_selected", ("day", day));
        }
    }
}
