/*
 * Checks the calendar arithmetic of UITools, in which weeks run from Monday to Sunday and a month
 * takes the weeks whose Sunday falls in it.
 */
using Glimmo.Core;

namespace Glimmo.Tests.Core;

public class CalendarTests
{
    /// <summary>
    /// The 15 hours added to the date show that GetFirstDayOfWeek returns midnight of the Monday.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01", "2024-01-01", 1, 1)]
    [InlineData("2024-01-07", "2024-01-01", 2, 2)]
    [InlineData("2024-01-29", "2024-01-29", 5, 1)]
    [InlineData("2027-01-03", "2026-12-28", 2, 2)]
    public void Weeks_start_on_Monday_and_their_numbers_are_rounded(DateTime date, DateTime monday, int ofYear, int ofMonth) =>
        Assert.Equal(
            (monday, ofYear, ofMonth),
            (UITools.GetFirstDayOfWeek(date.AddHours(15)), UITools.GetNumberWeekOfYear(date), UITools.GetNumberWeekOfMonth(date)));

    /// <summary>
    /// The week of 29 April 2024 ends on 5 May, so April stops at the 28th with four weeks.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10", "2024-02-26", "2024-03-31", 5)]
    [InlineData("2024-04-10", "2024-04-01", "2024-04-28", 4)]
    public void A_month_holds_the_weeks_that_end_in_it(DateTime date, DateTime first, DateTime last, int weeks)
    {
        UITools.SetRestrictionMonth(date, out var min, out var max);

        Assert.Equal((first, last, weeks), (min, max, UITools.GetCountWeekPerMonth(date)));
        Assert.Equal(last, UITools.GetDayOfWeek(date, weeks, 7));
    }
}
