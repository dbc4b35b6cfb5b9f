/*
 * Stacks a day number and a thumbnail on one rounded box, for UIWeekItem to switch between.
 */
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>A small square of a week's row.</summary>
public sealed class WeekItemLayout : ScreenLayout
{
    private const float Corner = 22;

    public WeekItemLayout(Kit kit, float side)
        : base(kit)
    {
        Parts = new TileParts(Thumbnail(Corner).Stretch());
        // The type scales with the square: a side of 100 gives a size of 38.
        Number = Label("", TextStyle.Counter with { Size = side * 0.38f }).Stretch();
        Face = Box(Colors.Surface, Corner).Holding(Number, Parts.Image);
    }

    public TileParts Parts { get; }

    public Image Face { get; }

    public Text Number { get; }
}
