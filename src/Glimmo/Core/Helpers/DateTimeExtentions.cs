namespace Glimmo.Core;

/// <summary>
/// Local dates, by the injected clock and its time zone. Numbers come from servers, so a date beyond the calendar's range is
/// held at its end and never throws.
/// </summary>
public static class DateTimeExtentions
{
    public static DateTime Now(this TimeProvider clock) => DateTime.SpecifyKind(clock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime Today(this TimeProvider clock) => clock.Now().Date;

    /// <summary>Tomorrow or any later day.</summary>
    public static bool IsTomorrow(this TimeProvider clock, DateTime date) => date >= clock.Today().AddHours(24);

    public static DateTime ToLocal(this TimeProvider clock, DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), clock.LocalTimeZone);

    public static DateTime UnixTimeStampToDateTime(this TimeProvider clock, long milliseconds) =>
        clock.ToLocal(UnixTimeStampToUtc(milliseconds));

    public static DateTime UnixTimeStampToUtc(long milliseconds) =>
        DateTime.UnixEpoch.AddClamped((Int128)milliseconds * TimeSpan.TicksPerMillisecond);

    public static DateTime AddDaysClamped(this DateTime date, long days) => date.AddClamped((Int128)days * TimeSpan.TicksPerDay);

    private static DateTime AddClamped(this DateTime date, Int128 ticks) =>
        new((long)Int128.Clamp(date.Ticks + ticks, 0, DateTime.MaxValue.Ticks), date.Kind);
}
