/*
 * Draws one day of the week strip by switching parts of a DayCellLayout on and off. SetData takes
 * the day's state from UIWeekDays, and asks the runtime config itself for completion, lock and
 * progress. A finished picture shows the check mark even when its state is current.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Modes.Challenge;

/// <summary>A day cell of the challenge, which also shows the weekday and how far the day's picture is.</summary>
public sealed class CalendarDateExtension(DayCellLayout view, RuntimeGameConfig runtime, LocalizationManager texts)
    : CalendarDateItem(view.Button, view.Background, view.Day, DayCellLayout.ColorsOf)
{
    protected override bool CanBeChosen => base.CanBeChosen && State != States.finished;

    public void SetData(DateTime date, States state, ImageModel? picture)
    {
        // Has to come first: the base turns the disc and the number back on, and the lines below
        // then hide what this day doesn't show.
        SetData(date, state);
        Node.Name = picture?.Key ?? "Day";
        var today = runtime.Clock.Today();
        view.Weekday.Value = texts.GetDayName(date.DayOfWeek);
        // In a later week this marks today's weekday, not today itself.
        view.TodayBadge.Node.Active = date >= today && date.DayOfWeek == today.DayOfWeek;

        var (completed, begun) = (runtime.IsImageCompleted(picture?.Key), runtime.IsImageInprogress(picture?.Key));
        var selected = state == States.current && !completed;
        var locked = picture is not null && runtime.IsDayLocked(picture);
        view.Background.Node.Active = completed || picture is null;
        view.Checkmark.Node.Active = completed;
        view.Day.Node.Active = !completed && !begun;
        view.Selected.Node.Active = selected && !locked;
        view.SelectedLocked.Node.Active = selected && locked;
        view.Brush.Node.Active = begun;
        view.Progress.ToggleEnabled(begun && !selected);
        view.Progress.SetData(runtime.GetImageProgress(picture?.Key));
    }

    public void Dress(Color accent) => view.Dress(accent);
}
