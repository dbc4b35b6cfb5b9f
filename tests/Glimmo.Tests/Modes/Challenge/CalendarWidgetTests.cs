/*
 * Tests the calendar by itself, on a sheet laid over a running game, rather than through the
 * challenge page. The constructor records some pictures as finished or half done, then gives the
 * calendar its pictures and a date in January 2026. The tests turn its months, click its days, and
 * feed it list scrolling by hand.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Modes.Challenge;
using Glimmo.UiKit;

namespace Glimmo.Tests.Modes;

public sealed class CalendarWidgetTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly CalendarController _calendar;

    public CalendarWidgetTests()
    {
        List<ImageModel> pictures =
            [Daily("2026-02-01"), Daily("2026-01-20"), Daily("2026-01-14"), Daily("2026-01-13"), Daily("2025-12-31")];
        // 1 February and 13 January are finished, and 14 January is half done.
        _game.Record([pictures[0], pictures[3]]);
        _game.Record([pictures[2]], progress: 0.5f);
        _calendar = new CalendarController(_game.Get<Kit>(), _game.Runtime);
        _game.Get<SceneRoot>().Node.AddChild(new Node("Sheet", _calendar.Node.At(TextAnchor.UpperCenter, y: -200)).Stretch()
            .With(new Canvas(CanvasOrder.Popups), new Image { Color = Colors.Page }));
        _calendar.SetData(pictures);
        _calendar.SetDate(new DateTime(2026, 1, 31));
        _game.Step(2);

        static ImageModel Daily(string date) => new() { Key = date, daily = true, dailyDate = date };
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void It_draws_a_month_reports_days_with_a_picture_and_turns_within_its_limits()
    {
        _game.Look("calendar");
        var clicked = new List<DateTime>();
        _calendar.EvClicked += clicked.Add;
        foreach (var cell in new[] { "Item1", "Item5", "Item17", "Item24" })
            _game.ClickAt(_game.Find(cell).WorldRect.Center);
        // Cells count from the first row's start, and January 2026 begins in the fifth. Item1 is
        // therefore empty, Item5 is the 1st, without a picture, and Item17 and Item24 are the 13th
        // and 20th.
        Assert.Equal([new(2026, 1, 13), new(2026, 1, 20)], clicked);
        var fiveRows = _calendar.VisibleHeight;

        _game.Click("NextMonth");
        Assert.Equal(("1", "28"), (_game.TextOf("Item1"), _game.TextOf("Item28")));
        // February 2026 fills 28 cells exactly, four rows against January's five.
        Assert.Equal(fiveRows - CalendarLayout.CellHeight, _calendar.VisibleHeight);
        Assert.Equal(CalendarLayout.CompleteMonthColor, _calendar.Node.Get<Image>()!.Color);
        Assert.False(_game.CanClick("NextMonth"));

        _game.Click("PreviousMonth");
        _game.Click("PreviousMonth");
        // The two clicks have reached December 2025, the month of the earliest picture, so this
        // call must change nothing.
        _calendar.MonthPrev();
        Assert.StartsWith("December 2025", _game.TextOf("Calendar"));
    }

    [Fact]
    public void It_folds_with_a_scrolling_list_and_opens_by_its_button_or_near_the_lists_top()
    {
        _calendar.OnListScrolled(delta: -200, containerPosition: 200);
        Assert.Equal((true, _calendar.Height - 200), (_calendar.Opened, _calendar.VisibleHeight));
        // The delta would leave the calendar 4 above its folded height; that close, it must fold
        // fully.
        _calendar.OnListScrolled(CalendarLayout.PaddingBottom + 4 - _calendar.VisibleHeight, containerPosition: 900);
        Assert.Equal((false, CalendarLayout.PaddingBottom), (_calendar.Opened, _calendar.VisibleHeight));

        _game.Click("OpenCalendar");
        _game.Wait(0.5f);
        Assert.Equal((true, _calendar.Height), (_calendar.Opened, _calendar.VisibleHeight));

        _calendar.Hide(withAnimation: false);
        // Near the list's top the position decides, not the delta: 100 down leaves the full height
        // less 100.
        _calendar.OnListScrolled(delta: 10, containerPosition: 100);
        Assert.Equal((true, _calendar.Height - 100), (_calendar.Opened, _calendar.VisibleHeight));
    }
}
