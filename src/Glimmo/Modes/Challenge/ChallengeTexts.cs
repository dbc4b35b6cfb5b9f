using Glimmo.Data;

namespace Glimmo.Modes.Challenge;

/// <summary>The challenge's countdowns and dates in words.</summary>
public static class ChallengeTexts
{
    extension(LocalizationManager texts)
    {
        /// <summary>Fills a text's four places with the span's two largest units; empty once the time has run out.</summary>
        public string Countdown(LocalizationKey format, TimeSpan left) =>
            left > TimeSpan.Zero ? texts.Format(format, texts.GetTxtTimers(left)) : "";

        /// <summary>Days and hours, or hours and minutes: number, unit, number, unit.</summary>
        public object[] GetTxtTimers(TimeSpan delta) => delta.Days > 0
            ? [delta.Days, texts.Days(delta.Days), delta.Hours, texts.Hours(delta.Hours)]
            : [delta.Hours, texts.Hours(delta.Hours), delta.Minutes, texts.Minutes(delta.Minutes)];

        public string GetMonthName(int month) => texts.GetValue($"month_{month:00}");

        public string GetDayName(DayOfWeek day) => texts.GetValue($"day_{(int)day}");

        /// <summary>As in "21 – 27 Dec" or "28 Dec – 3 Jan".</summary>
        public string WeekSpan(WeekImages week)
        {
            var (first, last) = (week.FirstDay, week.FirstDay.AddDays(6));
            return $"{(first.Month == last.Month ? $"{first.Day}" : Dated(first))} – {Dated(last)}";

            string Dated(DateTime day) => $"{day.Day} {texts.GetValue($"month_short_{day.Month:00}")}";
        }

        private string Days(int count) => texts.Unit(count, "ДЕНЬ", LocalizationKey.days2, LocalizationKey.days);

        private string Hours(int count) => texts.Unit(count, "ЧАС", LocalizationKey.hours2, LocalizationKey.hours);

        private string Minutes(int count) => texts.Unit(count, "МИНУТА", LocalizationKey.minutes, LocalizationKey.minutes);

        private string Unit(int count, string russianOne, LocalizationKey russianFew, LocalizationKey many) =>
            (texts.Locale, count % 10) switch
            {
                ("ru", 1) => russianOne,
                ("ru", >= 2 and <= 4) => texts.GetValue(russianFew),
                _ => texts.GetValue(many),
            };
    }
}
