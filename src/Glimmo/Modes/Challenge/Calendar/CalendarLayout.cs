/*
 * Builds the calendar's node tree once, in the constructor, and hands its buttons, texts and day
 * cells out through properties. The tree is empty at first: month, year and day numbers start as
 * blank strings for a caller to set. Folding rests on fixed offsets from the top, so that a change
 * of height moves nothing and only hides or uncovers rows.
 */
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A month's name between two arrows, over the weekdays and six rows of days. It is cut off as it folds away.</summary>
public sealed class CalendarLayout : ScreenLayout
{
    public const float HeadHeight = 150;
    public const float WeekdaysHeight = 60;
    public const float CellHeight = 126;

    /// <summary>The height of the folded calendar.</summary>
    public const float PaddingBottom = HeadHeight + Space.Small;

    /// <summary>
    /// Six rows suit the longest case: a month of 31 days that begins on a Saturday leaves six
    /// cells blank and ends in cell 37, past the 35 of five rows.
    /// </summary>
    private const int Rows = 6;

    public CalendarLayout(Kit kit)
        : base(kit)
    {
        var head = Row(
            Group("Slot", Previous = PlainIconButton(Icons.Back).Named("PreviousMonth")).Sized(Sizes.Touch, Sizes.Touch),
            Row(Month = Heading("").OneLine(), Year = Label("", TextStyle.Item).Tinted(Colors.SoftInk).OneLine(),
                Open = PlainIconButton(Icons.Down).Named("OpenCalendar")).Flexible(),
            Group("Slot", Next = PlainIconButton(Icons.Forward).Named("NextMonth")).Sized(Sizes.Touch, Sizes.Touch));

        // The week begins on Sunday, as the invariant culture's does.
        var weekdays = Row(0, [.. Enum.GetValues<DayOfWeek>().Select(day => Caption(kit.Texts.GetDayName(day)).Flexible())]);
        Cells = [.. Enumerable.Range(1, Rows * ChallengeDays.PerWeek).Select(Cell)];
        var cell = new Vector2((Sizes.Content - 2 * Space.Small) / ChallengeDays.PerWeek, CellHeight);
        var days = Grid(ChallengeDays.PerWeek, cell, 0, [.. Cells]).Aligned(TextAnchor.UpperLeft);

        // The window stops Space.Small above the tile's lower edge. At the height PaddingBottom
        // that leaves exactly HeadHeight, so the mask shows the head and cuts off the weekdays and
        // days.
        Background = Tile(Group(
            "Window",
            head.AlongTop(HeadHeight, 10, Space.Small),
            weekdays.AlongTop(WeekdaysHeight, HeadHeight, Space.Small),
            days.AlongTop(Rows * CellHeight, HeadHeight + WeekdaysHeight, Space.Small))
            .Stretch(new Edges(Bottom: Space.Small)).With(new Mask())).Named("Calendar").Sized(width: Sizes.Content);
    }

    public static Color CompleteMonthColor => Colors.Reward.Lighter(0.88f);

    public static Color IncompleteMonthColor => Colors.Card;

    public Node Root => Background.Node;

    public Image Background { get; }

    public Button Previous { get; }

    public Button Next { get; }

    public Button Open { get; }

    public Text Month { get; }

    public Text Year { get; }

    public IReadOnlyList<CalendarDateItem> Cells { get; }

    /// <summary>
    /// Overrides two states and leaves the others to DayCellLayout, so a change of colours there
    /// shows here too.
    /// </summary>
    private static StateParams ColorsOf(CalendarDateItem.States state) => state switch
    {
        CalendarDateItem.States.started => new(Colors.Accent, Color.White),
        CalendarDateItem.States.unavailable => new(Color.Clear, Colors.Inactive),
        _ => DayCellLayout.ColorsOf(state),
    };

    private CalendarDateItem Cell(int number)
    {
        var (disc, day) = (Circle(Colors.Surface, Sizes.Touch), Label("", TextStyle.Counter).Stretch());
        var node = Group($"Item{number}", disc, day);
        return node.Add(new CalendarDateItem(Pressable(node), disc, day, ColorsOf));
    }
}
