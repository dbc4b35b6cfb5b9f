/*
 * Fixes the frame of an outdoor picture: Paint rolls for the mirroring first, then runs the
 * family's PaintScene, which calls the helpers here from back to front. They draw in the colours
 * of one Scenery, picked by turn without the dice.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>What the outdoor families share: the time of day, the sky and trees.</summary>
abstract class OutdoorPainter(Sketch sketch, Dice dice, int turn) : Painter(sketch, dice, turn)
{
    protected Scenery Scene => InTurn(Scenery.All);

    public sealed override void Paint() => Sketch.Flipped(Dice.Chance(0.5), PaintScene);

    protected abstract void PaintScene();

    protected void Sky(double horizon, Spot sun, double sunRadius)
    {
        Sketch.Backdrop(() =>
        {
            Sketch.Box(Scene.Zenith, 0, 0, 1000, 1000);
            if (Dice.Chance(0.4))
            {
                // The radii grow with the horizon, so the discs reach up to y = 100 and y = 290
                // wherever it lies.
                Sketch.Disc(Scene.Sky, (500, horizon + 160), horizon + 60);
                Sketch.Disc(Scene.Horizon, (500, horizon + 160), horizon - 130);
            }
            else
            {
                Ridge(Scene.Sky, horizon * 0.33, 40, 4);
                Ridge(Scene.Horizon, horizon * 0.66, 35, 4);
            }
        });
        Sketch.Disc(Scene.Sun, sun, sunRadius);
    }

    /// <summary>A cloud by day, a pair of stars by night.</summary>
    protected void Weather(Spot centre, double size)
    {
        if (Scene.Night)
        {
            Sparkle(Scene.Sun, centre + (-55 * size, -30), 38);
            Sparkle(Scene.Sun, centre + (60 * size, 15), 29);
            return;
        }
        Sketch.At(centre, size, 0, () => Sketch.Polygon(Scene.Horizon.Lighter(0.7),
            (-125, 35), (-108, -2), (-66, -12), (-42, -52), (8, -62), (48, -26), (96, -12), (125, 35)));
    }

    protected void Pine(Spot foot, double height, Ink ink) => Sketch.At(foot, height / 100, 0, () =>
    {
        // The right half is 100 units tall with its foot at the origin, hence height / 100 above.
        // Both halves meet on x = 0.
        Spot[] half = [(0, -100), (17, -66), (9, -66), (25, -37), (15, -37), (32, -8), (0, 0)];
        Sketch.Polygon(ink.Lighter(0.1), half.Select(corner => corner with { X = -corner.X }));
        Sketch.Polygon(ink.Darker(0.18), half);
    });
}
