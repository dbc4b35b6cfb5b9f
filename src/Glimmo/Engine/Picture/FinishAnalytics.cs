/*
 * Sends the analytics of one finish, as a flower, an ordinary picture or a challenge picture.
 * PictureCompletion calls it after SaveCompleted, and not for a finish already paid. The challenge
 * counts read the hub's completion state, so they rely on that order to include the picture just
 * finished.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Reports a finished picture, and the firsts of the challenge that it makes.</summary>
public sealed class FinishAnalytics(AnalyticsManager analytics, RuntimeGameConfig hub, UserPrefsManager prefs, TimeProvider clock)
{
    public void SendResultToAnalytics(string key, bool isFlowerMode, float seconds)
    {
        // A flower returns here, so it neither replaces last_completed_work nor reaches the
        // challenge counts.
        if (isFlowerMode)
        {
            analytics.app_flower_ended(key, seconds);
            return;
        }

        var challenge = hub.ChallengeImages.GetValueOrDefault(key);
        analytics.app_game_ended(key, hub.GetCountCompleted(hideFlowers: true), seconds);
        if (challenge is null)
        {
            // Only the gallery's scrolling reads it back, so the finish's frame need not wait for the disk.
            prefs.SetString(UserPrefsKeys.last_completed_work, key);
            prefs.Save();
        }
        else
        {
            SendChallengeFirsts(challenge.ChallengeDate);
        }
    }

    /// <summary>
    /// Nothing stores that a first was sent; each is worked out from how many pictures are finished
    /// now.
    /// </summary>
    private void SendChallengeFirsts(DateTime day)
    {
        UITools.SetRestrictionMonth(day, out var min, out var max);
        var all = hub.ChallengeImages.Values;
        var month = all.Where(picture => picture.ChallengeDate.Date >= min && picture.ChallengeDate <= max).ToList();
        var finished = all.Count(IsFinished);
        var isToday = day == clock.Today();
        if (finished == 1)
            analytics.app_challenge_started_first(isToday);

        // Drawn from the month's list, so a week that crosses the month's bounds counts only its
        // days inside them.
        var monday = UITools.GetFirstDayOfWeek(day);
        var week = month.Where(picture => UITools.GetFirstDayOfWeek(picture.ChallengeDate) == monday);
        if (finished == month.Count)
            analytics.app_challenge_month_ended_first();
        else if (day.DayOfWeek == DayOfWeek.Monday && week.Count(IsFinished) == 1)
            analytics.app_challenge_day_ended_first(isToday);
    }

    private bool IsFinished(ImageModel picture) => hub.IsImageCompleted(picture.Key);
}
