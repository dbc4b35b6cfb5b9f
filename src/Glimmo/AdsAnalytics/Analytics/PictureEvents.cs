/*
 * Builds the events of playing a picture as extension members of AnalyticsManager, reading its
 * Runtime and Prefs and sending through its Session, which puts the session id first. Starting a
 * picture sets AwaitsFirstAction and the first tap clears it; ending a picture also checks whether
 * its event or book is now complete. Flags in the preferences hold back the first-start and
 * event-start events once they have been sent.
 */
using Glimmo.Data;

namespace Glimmo.AdsAnalytics;

/// <summary>The events of colouring. A function is named as its event is.</summary>
public static class PictureEvents
{
    /// <summary>The key of the practice picture, which is nobody's first game.</summary>
    private const string PracticePicture = "000";

    extension(AnalyticsManager analytics)
    {
        // The order decides when a key belongs to several collections: a picture in both an event
        // and a book is reported as "event". A key found in none is "regular".
        public string GetImageType(string? imageKey) =>
            analytics.Runtime.ImageCollections.IsChallengeImage(imageKey) ? "challenge"
            : analytics.Runtime.GameEvents.HasImage(imageKey) ? "event"
            : analytics.Runtime.Books.HasImage(imageKey) ? "book"
            : "regular";

        /// <param name="countImages">The picture's regions.</param>
        public void app_game_started(string image_id, int completeCount, int countImages, Complexity complexity)
        {
            var type = analytics.GetImageType(image_id);
            // The practice picture neither sends this event nor uses up its flag, so the first
            // real picture still gets it.
            if (image_id != PracticePicture && !analytics.Prefs.GetBoolean(UserPrefsKeys.app_game_started_first))
            {
                analytics.Session.Log("app_game_started_first", ("type", type));
                analytics.Prefs.SetBoolean(UserPrefsKeys.app_game_started_first, true);
                analytics.Prefs.Save();
            }

            var placement = analytics.Runtime.IsFromWin ? "win" : "main";
            // Cleared once read, so that a win marks only the next start; the one after it is
            // "main" again unless the flag is set anew.
            analytics.Runtime.IsFromWin = false;
            // Arms app_game_screen_action_first for this picture.
            analytics.AwaitsFirstAction = true;
            analytics.Session.Log(
                "app_game_started",
                ("placement", placement),
                ("picture_id", image_id),
                ("picture_completed_total", completeCount),
                ("type", type),
                ("complexity", complexity),
                ("dots", countImages));

            // Goes by the type chosen above, so a challenge picture that also belongs to an event
            // does not start the event.
            if (type == "event")
                analytics.app_event_started(analytics.Runtime.GameEvents.GetEventKey(image_id));
        }

        /// <summary>Call it for every tap: only the first after a start is logged.</summary>
        public void app_game_screen_action_first(string image_id)
        {
            if (!analytics.AwaitsFirstAction)
                return;
            // Cleared before logging; further taps return early until another picture is started.
            analytics.AwaitsFirstAction = false;
            analytics.Session.Log("app_game_screen_action_first", ("picture_id", image_id));
        }

        /// <summary>The picture must count as completed already, or its book or event will not.</summary>
        public void app_game_ended(string image_id, int completeCount, float time)
        {
            var (runtime, type) = (analytics.Runtime, analytics.GetImageType(image_id));
            analytics.Session.Log(
                "app_game_ended",
                ("picture_id", image_id), ("picture_completed_total", completeCount), ("time", time), ("type", type));

            // Both keys are looked up for every picture, but each is used only when the type
            // matches.
            var (eventKey, bookKey) = (runtime.GameEvents.GetEventKey(image_id), runtime.Books.GetBookKey(image_id));
            if (type == "event" && runtime.GameEvents.IsCompletedEvent(eventKey, runtime.IsImageCompleted))
                analytics.Session.Log("app_event_ended", ("event_id", eventKey));
            if (type == "book" && runtime.IsBookComplete(bookKey))
                analytics.Session.Log("app_book_ended", ("book_id", bookKey));
            // A total of 1 sends app_game_ended_first and 5 sends app_game_ended_5, while 3 sends
            // nothing more.
            if (completeCount is 1 or 2 or 5 or 10)
                analytics.Session.Log(completeCount == 1 ? "app_game_ended_first" : $"app_game_ended_{completeCount}");
        }

        public void app_flower_started(string flowerId, int leaves) =>
            analytics.Session.Log("app_flower_started", ("picture_id", flowerId), ("leaves", leaves));

        public void app_flower_ended(string flowerId, float time) =>
            analytics.Session.Log("app_flower_ended", ("picture_id", flowerId), ("time", time));

        // Nothing here remembers that the event was sent, so the caller decides what counts as
        // first. The same holds for the two below.
        public void app_challenge_started_first(bool is_today) =>
            analytics.LogChallengeDay("app_challenge_started_first", is_today);

        public void app_challenge_day_ended_first(bool is_today) =>
            analytics.LogChallengeDay("app_challenge_day_ended_first", is_today);

        public void app_challenge_month_ended_first() => analytics.Session.Log("app_challenge_month_ended_first");

        // Sent once per event, since the event's key is part of the preference's name: "spring" is
        // remembered under game_event_spring_start_send. Only the presence of that preference
        // counts, not its value.
        private void app_event_started(string? eventId)
        {
            var sent = $"game_event_{eventId}_start_send";
            if (analytics.Prefs.HasKey(sent))
                return;
            analytics.Session.Log("app_event_started", ("event_id", eventId));
            analytics.Prefs.SetInt(sent, 1);
        }

        // Both flags go out as the texts "yes" and "no". The second is "yes" while the session
        // count is 1; no date is compared.
        private void LogChallengeDay(string name, bool isToday) =>
            analytics.Session.Log(name, ("is_today", YesNo(isToday)), ("is_install_today", YesNo(analytics.Session.Count == 1)));
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
