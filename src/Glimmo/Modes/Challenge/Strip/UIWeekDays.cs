/*
 * Keeps the seven cells of a week in step with one selected picture. SetData chooses that picture
 * and fires ChangeDayWeekSignal; a click on a cell fires the same signal, and OnChangeDayWeek
 * answers both by moving the selection and redrawing. Initialize has to run before SetData, as it
 * makes the cells and subscribes.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>The strip of a week's seven days. It picks the day to begin with, and marks whichever is selected.</summary>
public sealed class UIWeekDays(Kit kit, RuntimeGameConfig runtime, SignalBus signals)
{
    private readonly List<CalendarDateExtension> _cells = [];
    private IReadOnlyList<ImageModel> _images = [];
    private DateTime _monday;
    private ImageModel? _current;

    /// <summary>A week has been shown of which every picture is finished.</summary>
    public event Action? OnAllCompleted;

    /// <param name="row">Takes the cells.</param>
    public void Initialize(Node row)
    {
        for (var day = 0; day < ChallengeDays.PerWeek; day++)
        {
            var view = new DayCellLayout(kit);
            // Hidden until Redraw gives the cell its day.
            var cell = row.AddChild(view.Root.Flexible().Hidden()).Add(new CalendarDateExtension(view, runtime, kit.Texts));
            cell.EvClicked += date => signals.Fire(new ChangeDayWeekSignal(date));
            _cells.Add(cell);
        }

        signals.Subscribe<ChangeDayWeekSignal>(OnChangeDayWeek);
    }

    /// <summary>Shows the week that holds the date, and announces the day that it selects.</summary>
    public void SetData(DateTime date, IReadOnlyList<ImageModel> images)
    {
        (_monday, _images) = (UITools.GetFirstDayOfWeek(date), images);
        _current = ChallengeDays.GetCurrent(images, runtime.Clock.Today(), picture => runtime.IsImageCompleted(picture.Key));
        Redraw();
        // Comes after the fields are set, because this strip's own handler looks the day up in
        // _images. An empty week neither selects a day nor counts as completed.
        if (_current is not null)
            signals.Fire(new ChangeDayWeekSignal(_current.ChallengeDate));
        else if (images.Count > 0)
            OnAllCompleted?.Invoke();
    }

    public void Dress(Color accent) => _cells.ForEach(cell => cell.Dress(accent));

    private void OnChangeDayWeek(ChangeDayWeekSignal signal)
    {
        // A day without a picture in the week shown leaves the selection as it is.
        if (PictureOf(signal.Day) is not { } picture)
            return;
        _current = picture;
        Redraw();
    }

    private void Redraw()
    {
        foreach (var (day, cell) in _cells.Index())
        {
            var date = _monday.AddDays(day);
            var picture = PictureOf(date);
            cell.SetData(date, GetState(picture), picture);
        }
    }

    /// <summary>
    /// The comparison includes the time of day, so a date has to equal ChallengeDate exactly to
    /// find its picture.
    /// </summary>
    private ImageModel? PictureOf(DateTime date) => _images.FirstOrDefault(picture => picture.ChallengeDate == date);

    /// <summary>
    /// The first match wins, so the order matters: a selected day is current even when finished,
    /// and a begun day that is locked counts as locked, though its cell still shows the ring.
    /// </summary>
    private CalendarDateItem.States GetState(ImageModel? picture) => picture switch
    {
        null => CalendarDateItem.States.unavailable,
        _ when picture == _current => CalendarDateItem.States.current,
        _ when runtime.IsImageCompleted(picture.Key) => CalendarDateItem.States.finished,
        _ when runtime.IsDayLocked(picture) => CalendarDateItem.States.locked,
        _ when runtime.IsImageInprogress(picture.Key) => CalendarDateItem.States.started,
        _ => CalendarDateItem.States.unlocked,
    };
}
