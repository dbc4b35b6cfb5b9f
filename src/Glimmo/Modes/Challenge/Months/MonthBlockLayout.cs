/*
 * Starts a month's column with its name alone; UIMonthTable adds the week rows to Root.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A month's name, with room under it for its weeks.</summary>
public sealed class MonthBlockLayout : ScreenLayout
{
    private const float NameHeight = 104;

    public MonthBlockLayout(Kit kit)
        : base(kit)
    {
        Name = Title("").Named("MonthName").Aligned(TextAnchor.LowerLeft).Sized(height: NameHeight);
        Root = Column(Name).Aligned(TextAnchor.UpperLeft);
    }

    public Node Root { get; }

    public Text Name { get; }

    /// <summary>
    /// Each week adds its row and one gap, so a month without weeks measures just NameHeight.
    /// MonthWindowLayout and UIMonthWnd rely on this sum.
    /// </summary>
    public static float HeightOf(MonthImages month) =>
        NameHeight + month.Weeks.Values.Sum(week => Space.Small + WeekRowLayout.HeightOf(week));
}
