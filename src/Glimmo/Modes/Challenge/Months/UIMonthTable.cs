using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>The record of one month in the month window's list.</summary>
public sealed class MonthPoolItem(MonthImages data) : PoolItem
{
    public MonthImages Data => data;
}

/// <summary>One month of the list: a row for each of its weeks, the last on top.</summary>
public sealed class UIMonthTable : Component, IPoolRect<MonthPoolItem>
{
    private readonly TileServices _services;
    private readonly MonthBlockLayout _view;
    private readonly List<UIWeekTableMonth> _rows = [];

    public UIMonthTable(TileServices services)
    {
        (_services, _view) = (services, new MonthBlockLayout(services.Kit));
        _view.Root.Add(this);
    }

    public void Activate(MonthPoolItem item, int columns)
    {
        Node.Name = FormattableString.Invariant($"month-{item.Data.Date:yyyy-MM}");
        _view.Name.Value = _services.Kit.Texts.GetMonthName(item.Data.GetMonthNumberInYear);
        foreach (var (index, week) in item.Data.Weeks.Values.OrderByDescending(week => week.NumberMonth).Index())
        {
            if (index == _rows.Count)
                _rows.Add(new UIWeekTableMonth(_services, Node));
            _rows[index].Activate(week);
        }
    }

    public void Deactivate() => _rows.ForEach(row => row.Deactivate());
}
