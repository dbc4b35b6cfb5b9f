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
        : this(runtimeConfig, LayOut(runtimeConfig, runtimeConfig.Images, runtimeConfig.Collections))
    {
    }

    /// <summary>Dates and locks the pictures of a calendar laid out beforehand, which takes it over.</summary>
    internal ChallengeCollection(RuntimeGameConfig runtimeConfig, Layout layout)
    {
        RuntimeConfig = runtimeConfig;
        foreach (var (key, picture) in layout.All)
            Schedule(key, picture, layout.Dates[key]);
        All = layout.All;
        SortedImages = layout.Months;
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

    private void Schedule(string key, ImageModel picture, DateTime day)
    {
        picture.ChallengeDate = day;
        picture.Video = IsLocked(RuntimeConfig, key, day);
    }

    /// <summary>
    /// A day is locked by the clock as it is now: until its date has come, unless its picture was begun or unlocked with a
    /// rewarded video.
    /// </summary>
    public static bool IsLocked(RuntimeGameConfig runtime, string key, DateTime day) =>
        day > runtime.Clock.Today()
        && !runtime.IsImageWorkedOn(key)
        && key != runtime.Prefs.GetString(UserPrefsKeys.last_unlock_challenge_image, "");

    /// <summary>
    /// Lays the calendar out from the catalogues: its weeks, its months and the day of each picture. It reads the catalogues
    /// and writes nothing, so it may run on a worker while nobody replaces them; the pictures are dated and locked by the
    /// calendar that takes it over.
    /// </summary>
    internal static Layout LayOut(RuntimeGameConfig runtimeConfig, ImagesModel images, CollectionsModel collections)
    {
        var pictures = images.Images.Where(picture => picture.Value.Challenge).Index().ToDictionary(entry => entry.Item.Key);
        var all = new Dictionary<string, ImageModel>();
        var dates = new Dictionary<string, DateTime>();
        var months = new Dictionary<DateTime, MonthImages>();

        // A picture in two weeks is dated by the later, and each week is ordered by the days as they stand when it is added.
        foreach (var collection in collections.Collections.Values
            .Where(collection => collection.Priority != WithdrawnPriority && collection.Items.Count > 0)
            .OrderBy(collection => collection.Date))
        {
            var week = collection.Items.OfType<string>().Distinct().Where(pictures.ContainsKey).Select(key => pictures[key])
                .OrderBy(entry => entry.Index).Select(entry => entry.Item).ToList();
            foreach (var (key, picture) in week)
            {
                dates[key] = collection.Date.AddDaysClamped(picture.ChallengeName - 1L);
                all.TryAdd(key, picture);
            }
            AddWeek(runtimeConfig, months, collection.Date, [.. week.OrderBy(entry => dates[entry.Key])], dates);
        }

        return new Layout(
            images,
            collections,
            all.OrderBy(picture => dates[picture.Key]).ToDictionary(),
            months.OrderByDescending(month => month.Key).ToDictionary(),
            dates);
    }

    private static void AddWeek(
        RuntimeGameConfig runtimeConfig,
        Dictionary<DateTime, MonthImages> months,
        DateTime weekStart,
        List<KeyValuePair<string, ImageModel>> pictures,
        Dictionary<string, DateTime> dates)
    {
        // A picture without a day number is dated the day before its week, which must not move the week with it: the
        // week ends with its last picture dated inside it, and a week with none of those spans its seven days.
        var first = pictures.Count > 0 && dates[pictures[0].Key] is var earliest && earliest > weekStart ? earliest : weekStart;
        var last = pictures.Select(picture => (DateTime?)dates[picture.Key]).LastOrDefault(day => day >= weekStart)
            ?? weekStart.AddDaysClamped(6);

        // Week numbers look ahead, which the calendar's very end does not allow.
        if (last.Year == DateTime.MaxValue.Year)
            return;

        // A week that runs over a month's end belongs to the month in which it ends.
        var month = new DateTime(last.Year, last.Month, 1);
        months.TryAdd(month, new MonthImages(month, runtimeConfig));
        months[month].AddWeek(first, [.. pictures.Select(picture => picture.Value)]);
    }

    /// <summary>A calendar laid out from these catalogues, its pictures not yet dated.</summary>
    internal sealed record Layout(
        ImagesModel Images,
        CollectionsModel Collections,
        Dictionary<string, ImageModel> All,
        Dictionary<DateTime, MonthImages> Months,
        Dictionary<string, DateTime> Dates);
}
