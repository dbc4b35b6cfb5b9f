/*
 * Layers an insect over a lit background and mirrored leaves. Paint settles one outline for the
 * upper wings, one for the lower and one of three marking methods before any wing is drawn, then
 * hands BothSides a single action, so left and right match. Cells, EyeSpot and Bands take a wing
 * outline and two inks and fill it inside the rim polygon already painted beneath. Antennae follow
 * the wings, and the body ovals and head go on last to cover the roots at the origin.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>A butterfly with its wings spread, over leaves.</summary>
sealed class ButterflyPainter(Sketch sketch, Dice dice, int turn) : Painter(sketch, dice, turn)
{
    // Right wings: the outline runs clockwise, from and back to the root at the origin.
    static readonly IReadOnlyList<Spot[]> ForeWings =
    [
        [(70, -175), (220, -295), (400, -335), (440, -250), (395, -110), (325, 15)],
        [(65, -190), (190, -320), (330, -345), (425, -260), (425, -115), (330, 20)],
        [(85, -160), (250, -265), (450, -290), (420, -185), (365, -95), (345, 25)],
    ];

    /// <summary>
    /// The arrays leave out the root itself, so code that fills a wing must add (0, 0). Their first
    /// corners lie at y -10, above the lower edge of the fore wings, so the pairs overlap instead
    /// of leaving a gap.
    /// </summary>
    static readonly IReadOnlyList<Spot[]> HindWings =
    [
        [(290, -10), (365, 110), (340, 235), (235, 320), (120, 295), (45, 175)],
        [(280, -10), (345, 115), (290, 220), (285, 400), (150, 285), (50, 190)],
        [(300, -10), (330, 130), (275, 265), (170, 350), (85, 290), (35, 160)],
    ];

    Harmony Colours => InTurn(Harmony.All);

    public override void Paint()
    {
        var air = InTurn<Ink>(0x9FE0CC, 0xFFDF9E, 0xFFCDB0, 0xA8E3DC, 0xFFC9CC, 0xA3D5F7, 0xD9C6F7);
        Spotlight(air, air.Lighter(0.6));
        Ink green = 0x3FAE7E;
        Sketch.At((500, 1000), 1, 0, () => Sketch.BothSides(() =>
        {
            Leaf(green.Lighter(0.2), green, (470, 20), 290, -8);
            Leaf(green, green.Darker(0.22), (480, 20), 290, -68);
        }));
        Spot[] fore = Dice.Pick(ForeWings), hind = Dice.Pick(HindWings);
        var markings = InTurn<Action<Spot[], Ink, Ink>>(Cells, EyeSpot, Bands);
        var rim = Colours.Ground;
        Sketch.At((500, 490), 0.98, Dice.Around(0, 13), () =>
        {
            Sketch.BothSides(() =>
            {
                Sketch.Polygon(rim, [(0, 0), .. hind]);
                // The inks are swapped between hind and fore wings, so the pairs contrast while
                // using the same markings.
                markings(hind, Colours.Second, Colours.Main);
                Sketch.Polygon(rim, [(0, 0), .. fore]);
                markings(fore, Colours.Main, Colours.Second);
                Sketch.Whole(() => Sketch.Line(Ink.Black, 21, (8, -140), (32, -255), (78, -325)));
            });
            Sketch.Oval(rim.Darker(0.5), (0, 115), 33, 145);
            Sketch.Oval(rim.Lighter(0.15), (0, -30), 44, 85);
            Sketch.Whole(() => Sketch.Disc(Ink.Black, (0, -132), 42));
        });
    }

    void Cells(Spot[] wing, Ink ink, Ink other)
    {
        // Six corners give five wedges from the root. Scaling by 0.74 leaves the rim showing, and
        // odd wedges are mixed 45% towards the other ink.
        for (var i = 0; i < wing.Length - 1; i++)
            Sketch.Polygon(ink.Mix(other, i % 2 * 0.45), (0, 0), wing[i] * 0.74, wing[i + 1] * 0.74);
        Sketch.Whole(() =>
        {
            // With six corners, i runs from 1 to 3, so dots fall on the three outer edges only; at
            // 0.86 they sit in the rim, beyond the wedges.
            for (var i = 1; i < wing.Length - 2; i++)
                Sketch.Disc(Colours.Pale, wing[i].Towards(wing[i + 1], 0.5) * 0.86, 17);
        });
    }

    void EyeSpot(Spot[] wing, Ink ink, Ink other)
    {
        // The eye is the average corner pulled 12% towards the root. For the first hind wing the
        // sums 1395 and 1125 give about (205, 165).
        var eye = wing.Aggregate((sum, corner) => sum + corner) * (0.88 / wing.Length);
        Sketch.Polygon(ink, [(0, 0), .. wing.Select(corner => corner.Towards(eye, 0.2))]);
        Sketch.Polygon(other, [(0, 0), .. wing.Select(corner => corner.Towards(eye, 0.2) * 0.45)]);
        Sketch.Whole(() =>
        {
            Sketch.Disc(Colours.Pale, eye, 62);
            Sketch.Disc(Colours.Ground, eye, 34);
        });
    }

    void Bands(Spot[] wing, Ink ink, Ink other)
    {
        // Shares must run from large to small, because a later, larger band would hide the earlier
        // ones.
        foreach (var (share, band) in new[] { (0.87, ink), (0.64, Colours.Pale), (0.5, other), (0.3, Colours.Accent) })
            Sketch.Polygon(band, [(0, 0), .. wing.Select(corner => corner * share)]);
    }
}
