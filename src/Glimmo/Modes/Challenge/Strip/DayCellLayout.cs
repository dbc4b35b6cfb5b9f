/*
 * Builds the nodes of a day cell and leaves it to CalendarDateExtension to switch them for each
 * day. The looks of the disc are stacked in one face, so a change of look is a matter of which
 * nodes are active. ColorsOf gives the base colours for a state, while Dress applies an accent to
 * the parts that follow it.
 */
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>One day of the week strip: the weekday over a disc with the day's number or its progress.</summary>
public sealed class DayCellLayout : ScreenLayout
{
    /// <summary>
    /// The weekday's 54 and the disc's 112 leave 18 between them.
    /// </summary>
    public const float Height = 184;

    private const float Disc = 112;

    public DayCellLayout(Kit kit)
        : base(kit)
    {
        // Held by SelectedLocked, so it is seen only while that disc is active; Brush depends on
        // Selected in the same way.
        var padlock = Circle(Colors.Card, 50).At(TextAnchor.LowerRight, 8, -8).Holding(Icon(Icons.Lock, Colors.SoftInk, 30));
        var face = Circle(Colors.Surface, Disc).Named("Face").At(TextAnchor.LowerCenter).Holding(
            Background = Circle(Colors.Reward, Disc),
            Selected = Circle(Colors.Accent, Disc).Named("Selected").Holding(Brush = Icon(Icons.Brush, Color.White, 56)),
            SelectedLocked = Circle(Colors.Inactive, Disc).Named("SelectedLocked").Holding(padlock),
            Day = Label("", TextStyle.Heading).Stretch(),
            Progress = PercentRing(Disc),
            Checkmark = Icon(Icons.Check, Color.White, 60).Named("Checkmark"));
        Weekday = Caption("").Stretch();
        TodayBadge = Box(Colors.Surface, Image.Round).Named("Today").Stretch();
        Root = Group("Day", Group("Weekday", TodayBadge, Weekday).Sized(Disc, 54).At(TextAnchor.UpperCenter), face)
            .Sized(height: Height);
        Button = Pressable(Root);
    }

    public Node Root { get; }

    public Button Button { get; }

    public Text Weekday { get; }

    public Image TodayBadge { get; }

    public Image Background { get; }

    public Image Selected { get; }

    public Image SelectedLocked { get; }

    /// <summary>Stands on the selected disc of a begun picture, in place of the number.</summary>
    public Image Brush { get; }

    public Text Day { get; }

    public ProgressPanel Progress { get; }

    public Image Checkmark { get; }

    /// <summary>
    /// Unlocked and started days fall to the last case, and so would a state added to the enum,
    /// without an error.
    /// </summary>
    public static StateParams ColorsOf(CalendarDateItem.States state) => state switch
    {
        CalendarDateItem.States.finished => new(Colors.Reward, Color.White),
        CalendarDateItem.States.current => new(Colors.Reward, Color.White),
        CalendarDateItem.States.locked => new(Colors.Surface, Colors.Inactive),
        CalendarDateItem.States.unavailable => new(Colors.Card, Colors.Inactive.Lighter(0.4f)),
        _ => new(Colors.Surface, Colors.Ink),
    };

    /// <summary>
    /// SelectedLocked is left out, so a locked day keeps Colors.Inactive when it is selected.
    /// </summary>
    public void Dress(Color accent) => (Selected.Color, TodayBadge.Color) = (accent, accent.Lighter(0.78f));
}
