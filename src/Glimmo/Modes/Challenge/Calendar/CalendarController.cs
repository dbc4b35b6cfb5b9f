/*
 * Draws one month of daily pictures as a grid of day cells and manages how far the calendar is
 * unfolded. Every change of month, limits or pictures ends in CreateCalendar, which fills the
 * cells and then recomputes Height from the number of weeks. VisibleHeight is what shows now, and
 * moves between the folded height and Height, either through Fold or step by step through
 * OnListScrolled. Opened is also true for a partly folded calendar, so it does not mean that the
 * full height shows.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A month calendar of daily pictures. It folds to a strip and opens again, on request or as a list scrolls.</summary>
public sealed class CalendarController : Component
{
    private const float Folded = CalendarLayout.PaddingBottom;
    private const float SnapShutWithin = 5;

    private readonly CalendarLayout _view;
    private readonly RuntimeGameConfig _runtime;
    private readonly LocalizationManager _texts;
    private IReadOnlyList<ImageModel> _images = [];
    /// <summary>
    /// Kept as the first day of the month, so that months can be compared with plain equality.
    /// </summary>
    private DateTime _month;
    private DateTime _minDate;
    private DateTime _maxDate;

    public CalendarController(Kit kit, RuntimeGameConfig runtime)
    {
        (_view, _runtime, _texts) = (new CalendarLayout(kit), runtime, kit.Texts);
        _view.Root.Add(this);
        _view.Previous.Clicked += MonthPrev;
        _view.Next.Clicked += MonthNext;
        _view.Open.Clicked += () => Show(withAnimation: true);
        foreach (var cell in _view.Cells)
            cell.EvClicked += date => EvClicked?.Invoke(date);
        // The month is drawn first, because that computes the Height to which Show opens.
        SetDate(runtime.Clock.Now());
        Show(withAnimation: false);
    }

    /// <summary>Hears <see cref="Height"/> whenever a month has been drawn.</summary>
    public event Action<float>? EvSizeChanged;

    public event Action<DateTime>? EvClicked;

    /// <summary>The height when fully open, which depends on the month's rows.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Kept in the node's own size, not in a field, so the layout and the folding logic read one
    /// value.
    /// </summary>
    public float VisibleHeight { get => Node.SizeDelta.Y; private set => Node.Sized(height: value); }

    public bool Opened
    {
        get;
        private set => _view.Open.Node.Active = !(field = value);
    }

    /// <param name="images">Newest first. Their dates limit the months that can be reached.</param>
    public void SetData(IReadOnlyList<ImageModel> images)
    {
        // An empty list leaves the earlier pictures and limits in place, and the ends read below
        // need at least one picture.
        if (images.Count == 0)
            return;
        _images = images;
        // This redraws the month, so the new pictures must already be stored.
        SetResctrictions(images[^1].DailyDate, images[0].DailyDate);
        // Show returns early when already open; clearing the flag makes it run, stop any glide and
        // jump to the new height.
        Opened = false;
        Show(withAnimation: false);
    }

    public void SetResctrictions(DateTime minDate, DateTime maxDate)
    {
        (_minDate, _maxDate) = (minDate, maxDate);
        CreateCalendar();
    }

    public void SetDate(DateTime date)
    {
        _month = MonthOf(date);
        CreateCalendar();
    }

    public void MonthPrev() => Turn(-1, _minDate);

    public void MonthNext() => Turn(1, _maxDate);

    public void Show(bool withAnimation) => Fold(open: true, withAnimation);

    public void Hide(bool withAnimation) => Fold(open: false, withAnimation);

    /// <param name="delta">How much height the scroll gives, or when negative takes.</param>
    /// <param name="containerPosition">How far the list is from its top.</param>
    public void OnListScrolled(float delta, float containerPosition)
    {
        // While open, the height follows the scroll and is full again at the list's top. A closed
        // calendar reopens only near the top: with 400 units between folded and open, it does so
        // below position 360. At 300 it comes back 100 units above the folded height, clear of the
        // snap that would shut it again.
        if (Opened)
        {
            VisibleHeight = containerPosition <= 0 ? Height : Math.Clamp(VisibleHeight + delta, Folded, Height);
            if (VisibleHeight <= Folded + SnapShutWithin)
                Hide(withAnimation: false);
        }
        else if (containerPosition >= -0.01f && containerPosition < (Height - Folded) * 0.9f)
        {
            (VisibleHeight, Opened) = (Math.Clamp(Height - containerPosition, Folded, Height), true);
        }
    }

    private static DateTime MonthOf(DateTime date) => new(date.Year, date.Month, 1);

    private void Turn(int months, DateTime limit)
    {
        // Stops at the limit's month, and at the ends of DateTime's range, past which AddMonths
        // would throw.
        if (_month != MonthOf(limit) && _month != DateTime.MinValue && _month != MonthOf(DateTime.MaxValue))
            SetDate(_month.AddMonths(months));
    }

    private void Fold(bool open, bool withAnimation)
    {
        if (Opened == open)
            return;
        Opened = open;
        // A glide still running would go on writing the height against the new one.
        StopAllTasks();
        // Starting from the present height lets a half-done fold turn back without a jump.
        var from = VisibleHeight;
        if (withAnimation && IsActiveAndEnabled)
            StartTask(Time.Over(Pace.Normal, Resize));
        else
            Resize(1);

        // Height is read at each step, so a month drawn during the glide still ends at its own
        // height.
        void Resize(float t) => VisibleHeight = float.Lerp(from, open ? Height : Folded, t);
    }

    private void CreateCalendar()
    {
        // Pictures that share a day would make the dictionary throw on the repeated key, so they
        // are grouped and the last in list order is taken.
        var pictures = _images.Where(picture => MonthOf(picture.DailyDate) == _month).GroupBy(picture => picture.DailyDate.Day)
            .ToDictionary(day => day.Key, day => day.Last());
        // Sunday is 0, so weeks begin on Sunday. A month of 31 days that starts on a Wednesday has
        // 3 blanks and uses 34 cells, which round up to 5 weeks; starting on a Saturday it uses 37
        // and needs 6.
        var blanks = (int)_month.DayOfWeek;
        var used = blanks + DateTime.DaysInMonth(_month.Year, _month.Month);
        foreach (var (index, cell) in _view.Cells.Index())
        {
            cell.Node.Active = index < used;
            // With 3 blanks, index 3 is day 1. Blanks give zero or less and find no picture.
            var picture = pictures.GetValueOrDefault(index - blanks + 1);
            if (index < blanks)
                cell.SetActive(false);
            else if (index < used)
                cell.SetData(picture?.DailyDate ?? _month.AddDays(index - blanks), GetState(picture));
        }

        _view.Background.Color = pictures.Values.All(picture => _runtime.IsImageCompleted(picture.Key))
            ? CalendarLayout.CompleteMonthColor
            : CalendarLayout.IncompleteMonthColor;
        (_view.Year.Value, _view.Month.Value) = ($"{_month.Year}", _texts.GetMonthName(_month.Month));
        (_view.Previous.Node.Active, _view.Next.Node.Active) = (_month != MonthOf(_minDate), _month != MonthOf(_maxDate));
        UpdateSize(weeks: (used + ChallengeDays.PerWeek - 1) / ChallengeDays.PerWeek);
    }

    /// <summary>
    /// Finished is tested before in progress, so a picture that counts as both shows as finished.
    /// </summary>
    private CalendarDateItem.States GetState(ImageModel? picture) =>
        picture is null ? CalendarDateItem.States.unavailable
        : _runtime.IsImageCompleted(picture.Key) ? CalendarDateItem.States.finished
        : _runtime.IsImageInprogress(picture.Key) ? CalendarDateItem.States.started
        : CalendarDateItem.States.unlocked;

    private void UpdateSize(int weeks)
    {
        // Taken before Height changes. Only a fully open calendar grows or shrinks with the month;
        // a folded or gliding one keeps its present height.
        var wasFullyOpen = Opened && VisibleHeight == Height;
        Height = Folded + CalendarLayout.WeekdaysHeight + CalendarLayout.CellHeight * weeks;
        if (wasFullyOpen)
            VisibleHeight = Height;
        EvSizeChanged?.Invoke(Height);
    }
}
