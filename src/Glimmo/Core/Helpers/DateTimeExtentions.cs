namespace Glimmo.Core;

/// <summary>Local dates, by the injected clock and its time zone.</summary>
public static class DateTimeExtentions
{
    public static DateTime Now(this TimeProvider clock) => DateTime.SpecifyKind(clock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime Today(this TimeProvider clock) => clock.Now().Date;

    /// <summary>Tomorrow or any later day.</summary>
    public static bool IsTomorrow(this TimeProvider clock, DateTime date) => date >= clock.Today().AddHours(24);

    public static DateTime UnixTimeStampToDateTime(this TimeProvider clock, long milliseconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddMilliseconds(milliseconds), clock.LocalTimeZone);
}
