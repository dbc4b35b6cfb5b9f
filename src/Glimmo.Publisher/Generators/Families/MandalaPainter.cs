/*
 * Stacks rings of petals from the outside in, so smaller rings cover the roots of larger ones.
 * Start angles mostly alternate between zero and half a step, which puts petals in the gaps of the
 * ring behind. Ring turns a half-petal template into full petals on a wheel; corner ornaments,
 * pearls or diamonds, and the centre discs complete the design.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>Rings of petals, each ring set between the tips of the one behind it.</summary>
sealed class MandalaPainter(Sketch sketch, Dice dice, int turn) : Painter(sketch, dice, turn)
{
    /// <summary>Right halves of petals: x is a share of the angle to the next petal, y of the ring's radius.</summary>
    static readonly IReadOnlyList<Spot[]> Petals =
    [
        [(0.5, 0.7), (0, 1)],
        [(0.5, 0.68), (0.38, 0.84), (0, 1)],
        [(0.5, 0.76), (0.4, 0.9), (0.18, 0.98), (0, 1)],
        [(0.5, 0.66), (0.42, 0.8), (0.14, 0.89), (0, 1)],
    ];

    public override void Paint()
    {
        var colours = InTurn(Harmony.All);
        var count = InTurn(8, 6, 10, 8, 12);
        // Half the angle between neighbouring petals, such as 22.5 degrees for a count of 8.
        var half = 180.0 / count;
        var inks = Dice.Shuffled(colours.Main, colours.Second, colours.Accent);
        Sketch.Backdrop(() => Sketch.Box(colours.Ground, 0, 0, 1000, 1000));
        var round = Dice.Chance(0.5);
        Sketch.Wheel(4, 0, _ =>
        {
            // Inside a wheel, positions count from its centre, so (500, 500) is a corner of the
            // page here, though it is the middle in the calls after the rings.
            Sketch.Star(inks[0].Darker(0.12), (500, 500), round ? 8 : 6, 185, round ? 185 : 115);
            Sketch.Whole(() => Sketch.Disc(inks[1], (500, 500), 75));
        });
        Ring(count, half, 465, inks[2].Darker(0.08), Petals[0]);
        var outer = Dice.Pick(Petals);
        Ring(count, 0, 480, inks[0], outer);
        var pearls = Dice.Chance(0.5);
        Sketch.Whole(() => Sketch.Wheel(count, 0, _ =>
        {
            // Ornaments shrink as petals crowd together: the pearl radius is 44 for six petals and
            // 32 for twelve.
            if (pearls)
                Sketch.Disc(colours.Pale, (0, -365), 56 - 2 * count);
            else
                Sketch.Polygon(colours.Pale, (0, -425), (440.0 / count, -345), (0, -240), (-440.0 / count, -345));
        }));
        Ring(count, half, 335, inks[1], Dice.Pick(Petals));
        Ring(count, 0, 235, Dice.Pick(colours.Ground.Lighter(0.08), inks[0].Lighter(0.55)), Dice.Pick(Petals));
        Ring(count, half, 165, inks[2], Dice.Pick(Petals));
        Sketch.Disc(colours.Ground, (500, 500), 74);
        Sketch.Whole(() => Sketch.Disc(colours.Pale, (500, 500), 42));
    }

    void Ring(int count, double firstDegrees, double radius, Ink ink, Spot[] petal) => Sketch.Wheel(count, firstDegrees, spoke =>
    {
        // A template x of 0.5 becomes half a step, so neighbouring petals just meet at their
        // widest.
        Spot[] Half(int side) => [.. petal.Select(corner => Spot.Polar(radius * corner.Y, side * corner.X * 360 / count))];
        // Larger petals are split into a light and a dark half. Smaller ones stay whole and
        // alternate in shade by spoke; the second half is reversed to run from the tip back to the
        // root.
        if (radius > 300)
        {
            Sketch.Polygon(ink.Lighter(0.12), [(0, 0), .. Half(-1)]);
            Sketch.Polygon(ink.Darker(0.1), [(0, 0), .. Half(1)]);
        }
        else
        {
            Sketch.Polygon(ink.Darker(spoke % 2 * 0.12), [(0, 0), .. Half(-1), .. Half(1).Reverse()]);
        }
    });
}
