/*
 * Puts a running test game at New Year and gives the challenge tests short ways to reach and read
 * its calendar. AtNewYear launches the game, moves the week timestamps while the clock still shows
 * its first date, and then sets the clock. Week, Strip and ChooseWeek count from Monday, so they
 * give meaningful answers after AtNewYear has run.
 */
using System.Globalization;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Modes.Challenge;

namespace Glimmo.Tests.Modes;

/// <summary>The published calendar, moved so that the running week is 29 December 2025 to 4 January 2026.</summary>
internal static class ChallengePlay
{
    public static readonly DateTime Monday = new(2025, 12, 29);

    extension(TestGame game)
    {
        public List<ImageModel> Week(int weeksAhead = 0) =>
            game.Runtime.ImageCollections.ChallengeCollection!.GetWeekOf(Monday.AddDays(7 * weeksAhead))!.Images;

        public TestGame AtNewYear(string utc = "2025-12-31 12:00", double zone = 0)
        {
            var collections = game.Launch().SkipToGallery().Runtime.Collections;
            // Measured before the clock is set: once it reads 31 December the shift would be zero
            // and the weeks would stay where they were.
            var shift = Monday - UITools.GetFirstDayOfWeek(game.Clock.Today());
            foreach (var week in collections.Collections.Values)
                week.Timestamp += (long)shift.TotalMilliseconds;

            game.Clock.UtcNow = DateTimeOffset.Parse(utc + "Z", CultureInfo.InvariantCulture);
            game.Clock.Zone = TestClock.ZoneAt(zone);
            // The timestamps were changed in place, so the assignment is what hands the moved
            // weeks to the runtime; the redraw signal follows it to show them.
            game.Runtime.Collections = collections;
            game.Get<SignalBus>().Fire(new OnRedrawView());
            return game;
        }

        public Node Cell(int day) => game.Find("WeekDays").Children[day];

        public Node TileOf(ImageModel picture) => game.Find($"{picture.Key}_UIChallengeAnimItem");

        /// <summary>The strip in short: each day's number, "v" when finished, "[ ]" when selected, "#" when locked.</summary>
        public string Strip() => string.Join(" ", Enumerable.Range(0, 7).Select(day =>
        {
            var cell = game.Cell(day).Get<CalendarDateItem>()!;
            // The order decides: a finished day reads "v" even when selected. With day 2 selected
            // and unfinished, the strip has "[31]" there.
            return Shows("Checkmark") ? "v"
                : Shows("Selected") ? $"[{cell.Date.Day}]"
                : Shows("SelectedLocked") ? $"[#{cell.Date.Day}]"
                : cell.State == CalendarDateItem.States.locked ? $"#{cell.Date.Day}"
                : cell.State == CalendarDateItem.States.unavailable ? "-"
                : $"{cell.Date.Day}";

            bool Shows(string name) => cell.Node.SelfAndDescendants().Exists(node => node.Name == name && node.ActiveInHierarchy);
        }));

        public void ChooseWeek(int weeksAhead)
        {
            // One week ahead gives "week-2026-01-05".
            var name = FormattableString.Invariant($"week-{Monday.AddDays(7 * weeksAhead):yyyy-MM-dd}");
            game.Click("MonthButton");
            game.Wait(0.3f);
            game.Click(game.ScrollDownTo(name));
            game.WaitUntil(() => !game.FindAll("MonthWindow").Any());
        }
    }
}
