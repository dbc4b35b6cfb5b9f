/*
 * Builds the card that stands between two gallery groups, with an emblem, a caption, a
 * finished/needed count and a bar filled to match. All of it is set in the constructor, so the
 * gallery makes a new card whenever its counts are refreshed.
 */
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The band after a group of the gallery, which counts the way to the next one.</summary>
internal sealed class SeparatorLayout : ScreenLayout
{
    /// <summary>
    /// The gallery adds this to the length of the row above the band and also sizes the band by it,
    /// so the room and the card agree.
    /// </summary>
    public const float Height = 170;

    /// <param name="isLast">No locked pictures follow.</param>
    public SeparatorLayout(Kit kit, int completed, int needed, bool isLast)
        : base(kit)
    {
        var bar = Bar(Colors.Reward, height: 20);
        var caption = Label(Words.Key(isLast ? "gallery_goal_last" : "gallery_goal"), TextStyle.Item with { Size = 38 });
        // Both numbers count from the gallery's start: with 20 finished, the band after group 2
        // reads 20/32.
        var count = Label($"{completed}/{needed}", TextStyle.Heading).Named("Count").OneLine();
        Root = Row(
                28,
                Emblem(isLast ? Icons.Star : Icons.Lock, isLast ? Colors.Gold : Colors.Accent, 108),
                Column(14, Row(caption.Aligned(TextAnchor.MiddleLeft).OneLine().Flexible(), count), bar).Flexible())
            .Named("Separator").Padded(Edges.Symmetric(Space.Medium))
            .With(new Image { Color = Colors.Card, CornerRadius = Sizes.Corner, Shadow = Shadows.Soft });
        bar.ChangeMax(needed);
        bar.ChangeValue(completed);
    }

    public Node Root { get; }
}
