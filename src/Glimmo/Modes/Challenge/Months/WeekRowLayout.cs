/*
 * Lays out a week's card in its two shapes, open and locked. IsLocked decides between them,
 * HeightOf turns that into a height, and ShapeFor applies both to the nodes. The month's height
 * and the window's scroll position are reckoned from the same two methods, so they agree with the
 * rows.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A week's card: its dates and progress beside its pictures. A week still to come is a slim bar with a lock.</summary>
public sealed class WeekRowLayout : ScreenLayout
{
    public const float OpenHeight = 320;
    public const float TilesWidth = 470;

    private const float LockedHeight = Sizes.Touch;

    private readonly Image _card;

    public WeekRowLayout(Kit kit)
        : base(kit)
    {
        Dates = Heading("").Aligned(TextAnchor.MiddleLeft).OneLine();
        Count = Caption("").Aligned(TextAnchor.MiddleLeft).OneLine();
        Progress = Bar(Colors.Reward, 20).Flexible();
        Done = DoneMark(60);
        Summary = Column(6, Count, Row(Progress, Done).Sized(height: 60));
        // The tiles end 24 from the right edge and reach 494 inwards; the text stops at 536, which
        // leaves a gap of 42, the same as its left margin.
        _card = Tile(
            Column(10, Dates, Summary).Aligned(TextAnchor.MiddleLeft).Stretch(new Edges(Left: 42, Right: TilesWidth + 66)),
            Tiles = Group("Tiles").At(TextAnchor.MiddleRight, -24),
            Lock = Icon(Icons.Lock, Colors.Inactive, 52).Named("Lock").At(TextAnchor.MiddleRight, -42));
        Button = Pressable(_card);
    }

    public Node Root => _card.Node;

    public Button Button { get; }

    public Text Dates { get; }

    public Node Summary { get; }

    public Text Count { get; }

    public UIProgressBar Progress { get; }

    public Image Done { get; }

    public Node Tiles { get; }

    public Image Lock { get; }

    public static bool IsLocked(WeekImages week) => week.Images.Count == 0 || week.Status == State.locked;

    public static float HeightOf(WeekImages week) => IsLocked(week) ? LockedHeight : OpenHeight;

    /// <summary>
    /// Sets each property for both shapes, because a row that showed a locked week may be given an
    /// open one next, and the other way round.
    /// </summary>
    public void ShapeFor(WeekImages week)
    {
        var locked = IsLocked(week);
        Root.Sized(height: HeightOf(week));
        (_card.Color, _card.Shadow) = locked ? (Colors.Surface, null) : (Colors.Card, (Shadow?)Shadows.Soft);
        Dates.Color = locked ? Colors.SoftInk : Colors.Ink;
        Lock.Node.Active = locked;
        Button.Interactable = Summary.Active = Tiles.Active = !locked;
    }
}
