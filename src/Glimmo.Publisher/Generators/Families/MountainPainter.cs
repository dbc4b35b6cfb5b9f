/*
 * Paints a landscape in layers from far to near: sky and weather, two hazy side peaks, the main
 * summit, one of three foregrounds, then three pines. Lake, River and Cabin each cover the ground
 * from about the Foot line down, and they must come after the peaks, whose bases reach below it.
 * Peak works in shares of its own width and height, so one recipe serves mountains of different
 * sizes.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>Snowy peaks over a lake, a river or a cabin.</summary>
sealed class MountainPainter(Sketch sketch, Dice dice, int turn) : OutdoorPainter(sketch, dice, turn)
{
    /// <summary>
    /// The line where mountains meet the foreground. Sky, peak heights, lake and river are measured
    /// from it, but banks, ridges and the cabin have fixed positions that suit 680.
    /// </summary>
    const double Foot = 680;

    protected override void PaintScene()
    {
        Sky(Foot, (Dice.Around(770, 50), Dice.Around(190, 35)), Dice.Between(80, 110));
        Weather((Dice.Around(170, 25), Dice.Around(150, 30)), 1);
        var haze = Scene.Far.Mix(Scene.Sky, 0.3);
        var summit = new Spot(Dice.Around(470, 70), Dice.Around(180, 45));
        Peak((Dice.Around(140, 40), Dice.Around(350, 45)), 300, haze);
        Peak((Dice.Around(830, 50), Dice.Around(360, 40)), 320, haze);
        Peak(summit, Dice.Between(370, 450), Scene.Far);
        // Only the lake needs the summit, to line its reflection up with the peak.
        InTurn<Action>(() => Lake(summit.X), River, Cabin)();
        Pine((Dice.Around(235, 20), 975), Dice.Around(250, 30), Scene.Near.Mix(Scene.Land, 0.2));
        Pine((Dice.Around(95, 15), 1000), Dice.Around(420, 50), Scene.Near);
        Pine((Dice.Around(905, 15), 990), Dice.Around(330, 50), Scene.Near);
    }

    void Peak(Spot top, double reach, Ink rock)
    {
        var height = Foot - top.Y;
        // Across counts in reaches and down runs from 0 at the top to 1 at Foot. With top (470,
        // 180) and reach 400, On(-1.15, 1.15) is (10, 755), a base corner for the foreground to
        // hide.
        Spot On(double across, double down) => top + (across * reach, down * height);
        var line = Dice.Between(0.32, 0.42);
        // The snow corners derive from the random snow line and are reused in the slopes, so rock
        // and snow meet exactly however deep the snow lies.
        Spot left = On(-0.85 * line, line), right = On(0.85 * line, line), crest = On(-0.06, line + 0.04);
        Spot[] leftSlope = [On(-1.15, 1.15), On(-0.62, 0.6), On(-0.48, 0.56), left];
        Spot[] rightSlope = [right, On(0.55, 0.66), On(0.68, 0.68), On(1.15, 1.15)];
        Spot[] spine = [On(Dice.Around(0, 0.1), 1.15), On(Dice.Around(0.16, 0.06), 0.7), crest];
        // The spine is listed from the base up and shared by both faces. This face comes down from
        // the top and needs it reversed; the other comes up from its base and takes it as it
        // stands.
        Sketch.Polygon(rock.Lighter(0.08), [.. leftSlope, top, .. spine.Reverse()]);
        Sketch.Polygon(rock.Darker(0.28), [top, .. rightSlope, .. spine]);
        Sketch.Polygon(Ink.White, top, left, On(-0.2, line + 0.08), On(-0.14, line - 0.06), crest);
        Sketch.Polygon(rock.Lighter(0.62), top, crest, On(0.08, line - 0.06), On(0.2, line + 0.09), right);
    }

    void Lake(double summit)
    {
        Sketch.Box(Scene.Water.Lighter(0.18), 0, Foot, 1000, 1000 - Foot);
        Sketch.Polygon(Scene.Water.Darker(0.15), (summit - 380, Foot), (summit + 380, Foot), (summit, 900));
        Sketch.At((Dice.Around(560, 40), 880), 1, 0, () => Sketch.Whole(() =>
        {
            Sketch.Polygon(Ink.White, (-5, -175), (85, 0), (-5, 0));
            Sketch.Polygon(0xFFD166, (-5, -140), (-5, 0), (-75, 0));
            Sketch.Polygon(0xE2503F, (-100, 0), (105, 0), (70, 42), (-65, 42));
        }));
        // The banks follow the water and boat so that they overlap the edges of the lake.
        Sketch.Polygon(Scene.Land, (0, 620), (150, 635), (340, 700), (0, 740));
        Sketch.Polygon(Scene.Land, (1000, 610), (850, 635), (640, 705), (1000, 750));
        Sketch.Polygon(Scene.Land.Darker(0.15), (0, 860), (250, 900), (430, 1000), (0, 1000));
        Sketch.Polygon(Scene.Land.Darker(0.15), (1000, 870), (820, 910), (670, 1000), (1000, 1000));
    }

    void River()
    {
        Sketch.Box(Scene.Land.Lighter(0.15), 0, Foot, 1000, 1000 - Foot);
        Ridge(Scene.Land.Darker(0.1), 820, 40);
        var x = Dice.Around(520, 40);
        // The corners go down the right bank and back up the left, widening the river from 70 at
        // Foot to 350 at the bottom. They hang on one random x, as do the pines, so the trees keep
        // their distance from the bends.
        Sketch.Polygon(Scene.Water.Lighter(0.25), (x - 30, Foot), (x + 40, Foot), (x + 170, 750), (x + 60, 840), (x + 260, 1000),
            (x - 90, 1000), (x - 150, 850), (x + 20, 755));
        Pine((x - 170, 765), 150, Scene.Near);
        Pine((x + 225, 735), 135, Scene.Near);
    }

    void Cabin()
    {
        Ridge(Scene.Land.Lighter(0.15), 670, 35);
        Ridge(Scene.Land.Darker(0.1), 830, 30, 4);
        Ink wall = Dice.Pick(0xE2503F, 0xD9773A, 0xE8627C), lamp = 0xFFE08A;
        Sketch.At((Dice.Around(520, 30), 900), 1, 0, () => Sketch.Whole(() =>
        {
            Sketch.Polygon(Scene.Land.Lighter(0.55), (-85, 0), (-25, 0), (40, 100), (-130, 100));
            Sketch.Box(wall.Darker(0.25), 30, -115, 150, 115);
            Sketch.Polygon(wall, (-140, 0), (-140, -115), (-55, -215), (30, -115), (30, 0));
            // The chimney precedes the roof, which covers its lowest 20 units.
            Sketch.Box(wall.Darker(0.4), 60, -255, 36, 60);
            Sketch.Polygon(0x4B3358, (-55, -215), (115, -215), (205, -105), (38, -105));
            Sketch.Box(0x4B3358, -82, -85, 54, 85);
            Sketch.Box(lamp, 78, -78, 58, 48);
            Sketch.Disc(lamp, (-55, -135), 22);
        }));
    }
}
