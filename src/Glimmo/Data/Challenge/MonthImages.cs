namespace Glimmo.Data;

/// <summary>The challenge weeks that end in one month.</summary>
public sealed class MonthImages(DateTime date, RuntimeGameConfig runtimeConfig)
{
    /// <summary>The first of the month.</summary>
    public DateTime Date => date;

    public int GetMonthNumberInYear => date.Month;

    /// <summary>By week of the month. The numbers need not start at 1 or be contiguous.</summary>
    public Dictionary<int, WeekImages> Weeks { get; } = [];

    /// <summary>Where two weeks claim one number, the first stays.</summary>
    public void AddWeek(DateTime firstDayWeek, List<ImageModel> images)
    {
        var week = new WeekImages(firstDayWeek, images, runtimeConfig);
        Weeks.TryAdd(week.NumberMonth, week);
    }
}
