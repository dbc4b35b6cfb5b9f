using System.Globalization;

namespace Glimmo.Data;

/// <summary>Numbers and dates that the server sends as text. What is neither counts as 0, or as the minimum date.</summary>
internal static class CatalogueNumbers
{
    public static int ToInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public static DateTime ToDate(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var date) ? date : DateTime.MinValue;

    /// <summary>An entry without a date is dated by its key, and keeps that date.</summary>
    public static long DateOrKey(ref long timestamp, string? key)
    {
        if (timestamp <= 0)
            timestamp = long.TryParse(key, CultureInfo.InvariantCulture, out var number) ? number : 0;
        return timestamp;
    }
}
