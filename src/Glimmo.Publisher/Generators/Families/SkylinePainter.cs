/*
 * Paints a waterside picture 1000 units wide from back to front: sky and weather, water, then
 * either towers or houses, and last a dark strip along the quay. Each building is drawn around its
 * own origin, the middle of its base, with negative y upwards, so wall, roof and reflection all
 * follow from one height. The dice come ready seeded, so a draw that is added, dropped or moved
 * changes what later draws give and with it the picture.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>Towers by the water, or a row of gabled houses on a canal.</summary>
sealed class SkylinePainter(Sketch sketch, Dice dice, int turn) : OutdoorPainter(sketch, dice, turn)
{
    const double Quay = 790;

    static readonly Ink Lamp = 0xFFE592;
    static readonly IReadOnlyList<Spot> Spire = [(-58, 0), (-58, -45), (-24, -65), (0, -160), (24, -65), (58, -45), (58, 0)];

    protected override void PaintScene()
    {
        Sky(Quay, (Dice.Around(810, 40), Dice.Around(170, 25)), Dice.Between(80, 105));
        Weather((Dice.Around(160, 20), Dice.Around(120, 20)), 0.95);
        Sketch.Box(Scene.Water, 0, Quay, 1000, 1000 - Quay);
        InTurn<Action>(Towers, Houses)();
        // Comes after the buildings because their reflections start right at the quay; this covers
        // the top 40 units of them.
        Sketch.Box(Scene.Near.Darker(0.3), 0, Quay, 1000, 40);
    }

    void Towers()
    {
        var walls = Dice.Shuffled<Ink>(0x3A4A9E, 0x2A8FB0, 0xE0667A, 0x7A55B5, 0xF29A5A);
        double[] heights = [330, 470, 590, 410, 300];
        foreach (var x in Steps(205, 795, 4))
        {
            var height = Dice.Between(330, 470);
            Sketch.Box(Scene.Far.Mix(Scene.Sky, 0.35), x - 75, Quay - height, 150, height);
        }
        for (var i = 0; i < heights.Length; i++)
        {
            var (wall, height) = (walls[i], Dice.Around(heights[i], 35));
            var spire = i == 2;
            // Centres fall at 110, 305, 500, 695 and 890. A tower is 160 wide, which leaves gaps
            // of 35 that show the paler towers behind.
            Sketch.At((110 + i * 195, Quay), 1, 0, () => Tower(wall, height, spire));
        }
    }

    void Tower(Ink wall, double height, bool spire)
    {
        Reflection(wall, 78, height * 0.3);
        var roof = Scene.Night ? wall.Lighter(0.3) : wall.Darker(0.45);
        switch (spire ? 0 : 1 + Dice.Below(3))
        {
            case 0: Sketch.Polygon(roof, Spire.Select(corner => corner + (0, -height))); break;
            case 1: Sketch.Disc(roof, (0, -height), 60); break;
            case 2: Sketch.Polygon(roof, (-80, -height), (80, -height - 80), (80, -height)); break;
            default: Sketch.Box(roof, -50, -height - 50, 100, 50); break;
        }
        // The wall goes over the roof, so only the upper half of a disc centred on the wall's top
        // edge stays visible as a dome.
        Sketch.Box(wall, -80, -height, 122, height);
        Sketch.Box(wall.Darker(0.35), 42, -height, 38, height);
        Sketch.Whole(() =>
        {
            if (Dice.Chance(0.35))
            {
                Sketch.Box(Lamp, -58, 35 - height, 28, height - 85);
                Sketch.Box(Lamp.Mix(wall, 0.25), -8, 35 - height, 28, height - 85);
                return;
            }
            // One row for each full 90 units of height: 3 for a height of 300, 6 for 590.
            foreach (var top in Steps(35 - height, -80, (int)(height / 90)))
                Sketch.Box(Dice.Pick(Lamp, Lamp, wall.Lighter(0.45)), -56, top, 74, 40);
        });
    }

    void Houses()
    {
        var walls = Dice.Shuffled<Ink>(0xE4574B, 0xF2A93B, 0x2BA39B, 0x4E74CC, 0xDB6F9E);
        // Each is the right half of a gable, from the eaves upwards. Their number sets the number
        // of houses, so one of the five colours is left over.
        var gables = Dice.Shuffled<Spot[]>(
            [(125, 0), (0, -165)],
            [(125, 0), (125, -45), (85, -45), (85, -95), (42, -95), (42, -145)],
            [(125, 0), (78, -45), (62, -120), (0, -160)],
            [(125, 0), (70, -125)]);
        for (var i = 0; i < gables.Length; i++)
        {
            var (wall, gable) = (walls[i].Darker(Scene.Night ? 0.18 : 0), gables[i]);
            // Four houses 250 wide, centred at 125, 375, 625 and 875, fill the width without gaps.
            Sketch.At((125 + i * 250, Quay), 1, 0, () => House(wall, Dice.Between(310, 440), gable));
        }
    }

    void House(Ink wall, double height, Spot[] gable)
    {
        Reflection(wall, 125, height * 0.38);
        Sketch.Box(wall, -125, -height, 250, height);
        // The mirrored half runs backwards so that the outline goes round once: (125, 0), (0,
        // -165) is followed by (0, -165), (-125, 0).
        Spot[] outline = [.. gable, .. gable.Reverse().Select(corner => corner with { X = -corner.X })];
        Sketch.Polygon(wall.Darker(0.3), outline.Select(corner => corner + (0, -height)));
        var glass = Scene.Night || Dice.Chance(0.4) ? Lamp.Lighter(0.2) : Ink.White;
        // Drawn once per house, so its windows and door match. At 0 the three upper points lie on
        // one line and the top is flat.
        var arch = Dice.Pick(0, 20);
        void Opening(Ink ink, double x, double top, double tall) =>
            Sketch.Polygon(ink, (x - 29, top + arch), (x, top), (x + 29, top + arch), (x + 29, top + tall), (x - 29, top + tall));
        Sketch.Whole(() =>
        {
            Sketch.Disc(glass, (0, -height - 58), 27);
            // The lower bound keeps windows clear of the door, whose top is at -110: for a height
            // of 310 it is about -183, and a window 62 tall from there ends near -121.
            foreach (var top in Steps(28 - height, -105 - (height - 130) / 2.3, 2))
                Sketch.BothSides(() => Opening(glass, 54, top, height * 0.2));
            var door = Dice.Pick(-54, 54);
            Opening(wall.Darker(0.6), door, -110, 110);
            Opening(glass, -door, -110, 70);
        });
    }

    void Reflection(Ink wall, double reach, double depth) => Sketch.Polygon(wall.Mix(Scene.Water, 0.3),
        (-reach, 0), (reach, 0), (reach, depth * 0.6 + 30), (0, depth + 35), (-reach, depth * 0.6 + 30));
}
