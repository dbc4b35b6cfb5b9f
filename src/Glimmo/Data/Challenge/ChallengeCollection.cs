using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// The challenge calendar, built whole from the pictures and the collections. Building it dates the shared picture models
/// and locks those whose day has not come; the locks stay as they are until the next build.
/// </summary>
public sealed class ChallengeCollection
{
    private const int WithdrawnPriority = -1;
    private static readonly DateTime FirstMonthOfNewPlayers = new(2021, 11, 1);

    public ChallengeCollection(RuntimeGameConfig runtimeConfig)
    {
        RuntimeConfig = runtimeConfig;
        var pictures = runtimeConfig.Images.Images.Where(picture => picture.Value.Challenge).Index()
            .ToDictionary(entry => entry.Item.Key);
        var all = new Dictionary<string, ImageModel>();
        var months = new Dictionary<DateTime, MonthImages>();

        foreach (var collection in runtimeConfig.Collections.Collections.Values
            .Where(collection => collection.Priority != WithdrawnPriority && collection.Items.Count > 0)
            .OrderBy(collection => collection.Date))
        {
            var week = collection.Items.OfType<string>().Distinct().Where(pictures.ContainsKey).Select(key => pictures[key])
                .OrderBy(entry => entry.Index).Select(entry => entry.Item).ToList();
            foreach (var (key, picture) in week)
            {
                Schedule(key, picture, collection.Date);
                all.TryAdd(key, picture);
            }
            AddWeek(months, collection.Date, [.. week.Select(entry => entry.Value).OrderBy(picture => picture.ChallengeDate)]);
        }

        All = all.OrderBy(picture => picture.Value.ChallengeDate).ToDictionary();
        SortedImages = months.OrderByDescending(month => month.Key).ToDictionary();
    }

    public RuntimeGameConfig RuntimeConfig { get; }

    /// <summary>Every challenge picture by key, oldest first.</summary>
    public Dictionary<string, ImageModel> All { get; }

    /// <summary>The months by their first day, newest first.</summary>
    public Dictionary<DateTime, MonthImages> SortedImages { get; }

    /// <summary>The months that the player may browse, newest first. Only long-standing players see the earliest.</summary>
    public List<MonthImages> GetOfferedMonths()
    {
        var isOld = RuntimeConfig.Prefs.GetBoolean(UserPrefsKeys.is_old, false);
        return [.. SortedImages.Values.Where(month => isOld || month.Date >= FirstMonthOfNewPlayers)];
    }

    /// <summary>The week that holds the day this many weeks after 1 January.</summary>
    public WeekImages? GetWeekImages(int numberWeekPerYear, int year) =>
        GetWeekOf(new DateTime(year, 1, 1).AddDays(numberWeekPerYear * 7));

    public WeekImages? GetWeekOf(DateTime day) => SortedImages.Values.SelectMany(month => month.Weeks.Values)
        .FirstOrDefault(week => UITools.GetFirstDayOfWeek(week.FirstDay) == UITools.GetFirstDayOfWeek(day));

    private void Schedule(string key, ImageModel picture, DateTime weekStart)
    {
        picture.ChallengeDate = weekStart.AddDaysClamped(picture.ChallengeName - 1L);
        picture.Video = picture.ChallengeDate > RuntimeConfig.Clock.Today()
            && !RuntimeConfig.IsImageWorkedOn(key)
            && key != RuntimeConfig.Prefs.GetString(UserPrefsKeys.last_unlock_challenge_image, "");
    }

    private void AddWeek(Dictionary<DateTime, MonthImages> months, DateTime weekStart, List<ImageModel> pictures)
    {
        // A picture without a day number is dated the day before its week, which must not move the week with it: the
        // week ends with its last picture dated inside it, and a week with none of those spans its seven days.
        var first = pictures.FirstOrDefault()?.ChallengeDate is { } earliest && earliest > weekStart ? earliest : weekStart;
        var last = pictures.LastOrDefault(picture => picture.ChallengeDate >= weekStart)?.ChallengeDate
            ?? weekStart.AddDaysClamped(6);

        // Week numbers look ahead, which the calendar's very end does not allow.
        if (last.Year == DateTime.MaxValue.Year)
            return;

        // A week that runs over a month's end belongs to the month in which it ends.
        var month = new DateTime(last.Year, last.Month, 1);
        months.TryAdd(month, new MonthImages(month, RuntimeConfig));
        months[month].AddWeek(first, pictures);
    }
}
