using Glimmo.Data;

namespace Glimmo.Modes.Challenge;

/// <summary>The challenge's countdowns and dates in words.</summary>
public static class ChallengeTexts
{
    extension(LocalizationManager texts)
    {
        /// <summary>
        /// Fills a text's four places with the span's two largest units: number, unit, number, unit. The units are
        /// abbreviations, which suit every number in every language. Empty once the time has run out.
        /// </summary>
        public string Countdown(LocalizationKey format, TimeSpan left)
        {
            if (left <= TimeSpan.Zero)
                return "";
            var hours = texts.GetValue(LocalizationKey.hours);
            return left.Days > 0
                ? texts.Format(format, left.Days, texts.GetValue(LocalizationKey.days), left.Hours, hours)
                : texts.Format(format, left.Hours, hours, left.Minutes, texts.GetValue(LocalizationKey.minutes));
        }

        public string GetMonthName(int month) => texts.GetValue($"month_{month:00}");

        public string GetDayName(DayOfWeek day) => texts.GetValue($"day_{(int)day}");

        /// <summary>As in "21 – 27 Dec" or "28 Dec – 3 Jan".</summary>
        public string WeekSpan(WeekImages week)
        {
            var (first, last) = (week.FirstDay, week.FirstDay.AddDays(6));
            return $"{(first.Month == last.Month ? $"{first.Day}" : Dated(first))} – {Dated(last)}";

            string Dated(DateTime day) => $"{day.Day} {texts.GetValue($"month_short_{day.Month:00}")}";
        }
    }
}
