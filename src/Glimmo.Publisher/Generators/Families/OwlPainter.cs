/*
 * Shows a night bird in layers: sky and moon, sparkles, tail, leaves, branch, then body and head.
 * The branch covers the tail's upper part and the leaf stems, while the body comes later so that
 * its feet grip the branch from the front. Body and Head mirror their paired parts through
 * BothSides and make their choices outside it, so both sides agree. The finished scene is flipped
 * on a coin toss.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>An owl on a branch before the moon.</summary>
sealed class OwlPainter(Sketch sketch, Dice dice, int turn) : Painter(sketch, dice, turn)
{
    static readonly Ink Beak = 0xFF9F2E;

    static readonly IReadOnlyList<(Ink Coat, Ink Breast, Ink Night, Ink Moon, Ink Leaves)> Kinds =
    [
        (0xB5683A, 0xFBDDB0, 0x27397F, 0xFFE9A8, 0x3FAE7E),
        (0x7A62C9, 0xE6D9FA, 0x175468, 0xBDEEDB, 0x7CCB6A),
        (0xE8823A, 0xFFEBC9, 0x4A2B70, 0xF9BFC4, 0x35B0A0),
        (0x2A98A8, 0xD6F5E8, 0x6B2A5E, 0xFFCF87, 0xF2883C),
        (0xD5DEF2, 0xFFFBF2, 0x1F2C66, 0x6F95E3, 0x4CC2B0),
        (0x8A5A55, 0xF5D5BC, 0x1F7A80, 0xFFDD7A, 0xF0713C),
        (0xD95F86, 0xFFE3DC, 0x2B3478, 0xC5D2FF, 0x55BD8A),
    ];

    public override void Paint() => Sketch.Flipped(Dice.Chance(0.5), () =>
    {
        var (coat, breast, night, moon, leaves) = InTurn(Kinds);
        Sketch.Backdrop(() =>
        {
            Sketch.Box(night, 0, 0, 1000, 1000);
            Sketch.Disc(moon, (Dice.Around(500, 35), 440), Dice.Between(360, 390));
        });
        Sparkle(moon, (Dice.Around(95, 20), Dice.Around(105, 25)), 45);
        Sparkle(moon, (Dice.Around(905, 20), Dice.Around(110, 30)), 34);
        Sketch.Polygon(coat.Darker(0.35), (430, 800), (570, 800), (600, 950), (500, 985), (400, 950));
        foreach (var (x, degrees) in new[] { (100, -15), (850, 20), (810, 140), (190, -140) })
            Leaf(leaves.Lighter(0.15), leaves.Darker(0.15), (x, 850), Dice.Around(170, 15), Dice.Around(degrees, 12));
        Sketch.Polygon(0x6E4536, (0, 835), (300, 815), (700, 815), (1000, 790), (1000, 850), (700, 885), (300, 885), (0, 915));
        // Only x is shifted here, so the y values in Body are page heights and can be compared
        // with the branch directly. Head is drawn round its own centre instead, which lets it tilt
        // and scale by itself.
        Sketch.At((500, 0), 1, 0, () => Body(coat, breast));
        Sketch.At((500, 345), Dice.Between(0.96, 1.06), Dice.Pick(-11, -6, 0, 7), () => Head(coat, breast));
    });

    void Body(Ink coat, Ink breast)
    {
        // Three reaches give folded wings of varying width; 420 passes the test for 300 below and
        // gives raised ones.
        var reach = InTurn(255, 270, 250, 420);
        Sketch.Oval(breast, (0, 610), 200, 220);
        // These outlines are centred on the origin, because the chosen one is shifted to six
        // places in rows of three, two and one.
        var feather = Dice.Pick<Spot[]>([(-36, -20), (36, -20), (0, 34)], [(0, -32), (28, 0), (0, 34), (-28, 0)],
            [(-34, -18), (34, -18), (24, 16), (0, 28), (-24, 16)]);
        Sketch.Whole(() =>
        {
            foreach (var place in new Spot[] { (-88, 600), (0, 600), (88, 600), (-46, 675), (46, 675), (0, 748) })
                Sketch.Polygon(coat.Mix(breast, 0.2).Darker(0.08), feather.Select(corner => corner + place));
        });
        Sketch.BothSides(() =>
        {
            Spot shoulder = (165, 455);
            // For reach 420 the outermost tip is (450, 370), above the shoulder; for 255 the
            // widest is (260, 630), well below it. Tips must stay in order, because neighbours
            // form the feathers.
            Spot[] tips = reach > 300
                ? [(reach + 30, 370), (reach + 10, 510), (reach - 50, 625), (270, 700), (160, 720), (140, 590)]
                : [(reach - 20, 510), (reach + 5, 630), (reach - 40, 750), (160, 810), (138, 620)];
            // Triangles fan out from the shoulder, five for raised wings and four for folded ones,
            // darkened by 0.12 and 0.3 in turn.
            for (var i = 0; i < tips.Length - 1; i++)
                Sketch.Polygon(coat.Darker(0.12 + i % 2 * 0.18), shoulder, tips[i], tips[i + 1]);
            Sketch.Whole(() => Sketch.Polygon(Beak, (45, 800), (100, 800), (116, 850), (72, 866), (30, 850)));
        });
    }

    void Head(Ink coat, Ink breast)
    {
        // Only the tip of the ear tuft varies; its other corners are fixed to the head outline.
        var tuft = InTurn<Spot>((235, -250), (200, -165), (285, -205));
        var iris = Dice.Pick<Ink>(0xFFC531, 0xFFB02E, 0x8FDB6E);
        // The shift is applied to the right eye before mirroring, so -5 moves both pupils towards
        // the beak.
        var gaze = Dice.Pick<Spot>((0, 0), (-5, 3));
        Sketch.Polygon(coat, (0, -185), (160, -160), (238, -60), (240, 60), (165, 160), (0, 195), (-165, 160), (-240, 60),
            (-238, -60), (-160, -160));
        Sketch.BothSides(() =>
        {
            Sketch.Disc(breast.Lighter(0.4), (100, 15), 114);
            Sketch.Whole(() =>
            {
                Sketch.Disc(iris, (100, 12), 72);
                Sketch.Disc(Ink.Black, gaze + (100, 12), 46);
            });
            // The tuft comes after the eye discs because its lower edge overlaps the pale ring as
            // a brow.
            Sketch.Polygon(coat.Darker(0.3), (0, -25), (45, -125), tuft, (205, -105), (85, -88));
        });
        // The beak straddles the middle line, so it is drawn once, after both face discs that
        // reach under it.
        Sketch.Whole(() => Sketch.Polygon(Beak, (0, 35), (36, 78), (0, 155), (-36, 78)));
    }
}
