namespace Glimmo.Data;

public static class TimeSpanExtensions
{
    /// <summary>The two largest units, as in "2 days 3 hours".</summary>
    /// <param name="prefix">The key of a text with a "{0}" to put the result in.</param>
    public static string ConvertToText(this TimeSpan span, LocalizationManager texts, string? prefix = null)
    {
        var text = span switch
        {
            { Days: > 0 } => Unit("timer_day", span.Days) + Remainder("timer_hour", span.Hours),
            { Hours: > 0 } => Unit("timer_hour", span.Hours) + Remainder("timer_min", span.Minutes),
            { Minutes: > 0 } => Unit("timer_min", span.Minutes),
            _ => texts.GetValue("timer_less_min"),
        };
        return string.IsNullOrEmpty(prefix) ? text : texts.Format(prefix, text);

        string Unit(string stem, int count) => texts.Format(stem + PluralSuffix(count), count);

        string Remainder(string stem, int count) => count > 0 ? " " + Unit(stem, count) : "";
    }

    /// <summary>As in "01:05", with the hours in front when there are any. A started second counts as a whole one.</summary>
    public static string SecondsToTimeText(float seconds, char separator = ':')
    {
        var whole = (long)MathF.Ceiling(MathF.Max(seconds, 0));
        var text = $"{whole / 60 % 60:00}{separator}{whole % 60:00}";
        return whole >= 3600 ? $"{whole / 3600:00}{separator}{text}" : text;
    }

    private static string PluralSuffix(int count) => count switch
    {
        1 or 21 => "",
        >= 2 and <= 4 or >= 22 and <= 24 => "s_24",
        _ => "s",
    };
}
