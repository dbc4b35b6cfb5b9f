/*
 * Fills a WeekRowLayout with one week's dates and progress, and can be filled again with another
 * week. The table of pictures is made on the first unlocked week and kept for later ones; a locked
 * week gets only its dates and shape.
 */
using Glimmo.Data;
using Glimmo.Menu;

namespace Glimmo.Modes.Challenge;

/// <summary>A week's row in the month window. A click shows that week on the challenge page.</summary>
public sealed class UIWeekTableMonth
{
    private const float Gap = 10;

    private readonly TileServices _services;
    private readonly WeekRowLayout _view;
    private UIBaseWeek<UIWeekItem>? _table;

    public UIWeekTableMonth(TileServices services, Node parent)
    {
        (_services, _view) = (services, new WeekRowLayout(services.Kit));
        parent.AddChild(_view.Root);
        // Subscribed once and reads the table's week at the moment of the click, so it follows
        // reuse. ShapeFor disables the button for locked weeks, hence a click finds a table.
        _view.Button.Clicked += () => services.Signals.Fire(new OnChangeChallengeWeek(_table!.Data!.FirstDay));
    }

    public void Activate(WeekImages week)
    {
        var texts = _services.Kit.Texts;
        _view.Root.Named(FormattableString.Invariant($"week-{week.FirstDay:yyyy-MM-dd}")).Active = true;
        _view.Dates.Value = texts.WeekSpan(week);
        _view.ShapeFor(week);
        if (WeekRowLayout.IsLocked(week))
            return;

        _table ??= new(_view.Tiles, WeekRowLayout.TilesWidth, Gap,
            side => new UIWeekItem(_services, new WeekItemLayout(_services.Kit, side)));
        _table.Initialize(week);
        var done = week.Images.Count(picture => _services.Runtime.IsImageCompleted(picture.Key));
        _view.Count.Value = texts.Format("challenge_week_done", done, week.Images.Count);
        // An empty week counts as locked and has returned above, so the divisor is at least 1.
        // Without the cast, 3 of 7 would give 0 instead of 0.43.
        _view.Progress.ChangeValue((float)done / week.Images.Count);
        _view.Done.Node.Active = _table.Completed;
    }

    public void Deactivate()
    {
        _table?.DeactivateItems();
        _view.Root.Active = false;
    }
}
