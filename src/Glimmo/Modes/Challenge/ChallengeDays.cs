using Glimmo.Data;

namespace Glimmo.Modes.Challenge;

/// <summary>Which days of a week are open, and which of them to offer first.</summary>
public static class ChallengeDays
{
    public const int PerWeek = 7;

    /// <summary>
    /// The calendar's lock, as the clock stands now: it ends at midnight in a game that stays open, and comes back on the days
    /// that a clock put back (a laptop's clock set right, another time zone) has not reached yet.
    /// </summary>
    public static bool IsDayLocked(this RuntimeGameConfig runtime, ImageModel picture) =>
        ChallengeCollection.IsLocked(runtime, picture.Key, picture.ChallengeDate);

    /// <summary>
    /// Today's picture if it is still to do; else the nearest gap before the latest finished one; else the next after it.
    /// With nothing finished it is the week's last, with everything finished there is none.
    /// </summary>
    /// <param name="week">In order of date.</param>
    public static ImageModel? GetCurrent(IReadOnlyList<ImageModel> week, DateTime today, Func<ImageModel, bool> isCompleted)
    {
        var open = week.Where(picture => !isCompleted(picture)).ToList();
        var latestDone = week.LastOrDefault(isCompleted)?.ChallengeDate ?? DateTime.MaxValue;
        return open.Find(picture => picture.ChallengeDate == today)
            ?? open.FindLast(picture => picture.ChallengeDate < latestDone)
            ?? open.FirstOrDefault();
    }
}
