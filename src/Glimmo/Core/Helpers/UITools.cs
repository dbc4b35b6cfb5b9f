namespace Glimmo.Core;

/// <summary>The calendar maths of the challenge screens. Weeks start on Monday.</summary>
public static class UITools
{
    /// <summary>Monday is 0 and Sunday 6.</summary>
    public static int GetOffset(DateTime date) => ((int)date.DayOfWeek + 6) % 7;

    public static DateTime GetFirstDayOfWeek(DateTime date) => date.Date.AddDays(-GetOffset(date));

    public static int GetNumberWeekOfYear(DateTime date) => WeekNumber(new DateTime(date.Year, 1, 1), date.DayOfYear);

    /// <summary>Seven days that run into the next month count as its first week.</summary>
    public static int GetNumberWeekOfMonth(DateTime date) =>
        date.AddDays(6).Day < date.Day ? 1 : WeekNumber(FirstOfMonth(date), date.Day);

    /// <summary>The weeks whose Sunday lies in the month.</summary>
    public static int GetCountWeekPerMonth(DateTime date)
    {
        SetRestrictionMonth(date, out var min, out var max);
        return ((max - min).Days + 1) / 7;
    }

    /// <summary>Week and day both count from 1.</summary>
    public static DateTime GetDayOfWeek(DateTime month, int week, int day) =>
        FirstOfMonth(month).AddDays(day + 7 * week - GetOffset(FirstOfMonth(month)) - 8);

    /// <summary>From the Monday of the week of the 1st to the month's last Sunday.</summary>
    public static void SetRestrictionMonth(DateTime date, out DateTime min, out DateTime max)
    {
        var last = FirstOfMonth(date).AddMonths(1).AddDays(-1);
        min = GetFirstDayOfWeek(FirstOfMonth(date));
        max = last.AddDays(-(int)last.DayOfWeek);
    }

    private static DateTime FirstOfMonth(DateTime date) => new(date.Year, date.Month, 1);

    private static int WeekNumber(DateTime first, int day) => (int)MathF.Round((GetOffset(first) + day - 2) / 7f + 1);
}
