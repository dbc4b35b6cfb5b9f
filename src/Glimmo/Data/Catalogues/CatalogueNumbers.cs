using System.Globalization;

namespace Glimmo.Data;

/// <summary>Numbers that the server sends as text. What is not a number counts as 0.</summary>
internal static class CatalogueNumbers
{
    public static int ToInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>An entry without a date is dated by its key, and keeps that date.</summary>
    public static long DateOrKey(ref long timestamp, string? key)
    {
        if (timestamp <= 0)
            timestamp = long.TryParse(key, CultureInfo.InvariantCulture, out var number) ? number : 0;
        return timestamp;
    }
}
