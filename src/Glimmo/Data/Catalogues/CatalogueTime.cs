/*
 * Parses and shifts catalogue dates, clamping results that would leave DateTime's range.
 */
using System.Globalization;

namespace Glimmo.Data;

/// <summary>Dates from a server. One beyond the calendar's range is held at its end and never throws.</summary>
internal static class CatalogueTime
{
    public static DateTime Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : DateTime.MinValue;

    /// <summary>
    /// Int128 holds the product: a long would overflow beyond about 922 trillion milliseconds.
    /// </summary>
    public static DateTime FromUnixMilliseconds(long milliseconds) =>
        DateTime.UnixEpoch.AddClamped((Int128)milliseconds * TimeSpan.TicksPerMillisecond);

    public static DateTime AddDaysClamped(this DateTime date, long days) => date.AddClamped((Int128)days * TimeSpan.TicksPerDay);

    /// <summary>
    /// ConvertTimeFromUtc throws on a date marked Local, so the kind is set first.
    /// </summary>
    public static DateTime ToLocal(this TimeProvider clock, DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), clock.LocalTimeZone);

    /// <summary>
    /// Clamping ticks before construction avoids the constructor's range exception.
    /// </summary>
    private static DateTime AddClamped(this DateTime date, Int128 ticks) =>
        new((long)Int128.Clamp(date.Ticks + ticks, 0, DateTime.MaxValue.Ticks), date.Kind);
}
