/*
 * Paints sky and sea, then one of three subjects, then two darker swells in front. Yacht,
 * Lighthouse and Regatta share the same list of four shuffled paints, add their own weather, and
 * place one or more boats through Boat. The swells must come after the subject, because they
 * overlap the lower hull of the near boats and the base of the rock. Distance is suggested by
 * smaller boats set higher on the page and drawn earlier.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>A yacht alone, a regatta, or a lighthouse on its rock.</summary>
sealed class SeascapePainter(Sketch sketch, Dice dice, int turn) : OutdoorPainter(sketch, dice, turn)
{
    const double Horizon = 640;

    protected override void PaintScene()
    {
        Sky(Horizon, (Dice.Around(190, 30), Dice.Around(220, 70)), Dice.Between(85, 115));
        Sketch.Box(Scene.Water.Lighter(0.2), 0, Horizon, 1000, 1000 - Horizon);
        Ridge(Scene.Water, 745, 18, 7);
        // Both palettes need four paints, since Regatta reads up to index 3.
        var paints = Scene.Warm
            ? Dice.Shuffled<Ink>(0xE5403F, 0x1BA8A0, 0x3E62CF, 0xD93A7A)
            : Dice.Shuffled<Ink>(0xEF4F4F, 0xFFC23D, 0xFF8A4C, 0xEE5C94);
        InTurn<Action<Ink[]>>(Yacht, Lighthouse, Regatta)(paints);
        Ridge(Scene.Water.Darker(0.15), 868, 22, 8);
        Ridge(Scene.Water.Darker(0.35), 945, 20, 7);
    }

    void Yacht(Ink[] paints)
    {
        Weather((830, Dice.Around(190, 50)), 1);
        Sketch.Polygon(Scene.Far, (0, Horizon), (0, 560), (80, 520), (230, Horizon));
        Boat((Dice.Around(520, 25), 810), 1.08, paints[0], paints[1], Dice.Pick(3, 5));
    }

    void Regatta(Ink[] paints)
    {
        Weather((Dice.Around(830, 20), 130), 0.95);
        Boat((165, 705), 0.48, paints[2], paints[2], 1);
        Boat((850, 690), 0.42, paints[3], paints[3], 1);
        Boat((Dice.Around(510, 15), 825), 0.92, paints[0], paints[1], Dice.Pick(3, 4));
    }

    void Lighthouse(Ink[] paints)
    {
        Weather((Dice.Around(420, 20), 420), 0.8);
        Boat((200, 770), 0.52, paints[1], paints[1], 1);
        // Only x is shifted, so heights in this action are page heights. The beam comes first and
        // the rock last, which hides the foot of the tower.
        Sketch.At((Dice.Around(690, 30), 0), 1, 0, () =>
        {
            Ink stripe = Dice.Pick(0xE5443F, 0xD93A62), iron = 0x352F5E;
            Sketch.Polygon(Scene.Sun, (0, 215), (400, 90), (400, 330));
            var bands = Dice.Pick(4, 5);
            var twist = Dice.Pick(0, 0.09);
            Spot Edge(int side, int band)
            {
                // Twist tilts the inner seams only; the first and last stay level to fit the
                // gallery and foot. With four bands, seam 2 and twist 0.09, the right end is at
                // 0.545 and y 529.8, the left at 0.455 and y 490.2. Without the cast, integer
                // division would flatten the bands.
                var down = (double)band / bands + (band % bands == 0 ? 0 : side * twist / 2);
                return (side * (58 + 48 * down), 290 + 440 * down);
            }
            for (var band = 0; band < bands; band++)
            {
                var ink = band % 2 == 0 ? stripe : Ink.White;
                // A band reuses the seam of the one before, so tilted stripes meet without gaps.
                Sketch.Polygon(ink, Edge(-1, band), Edge(1, band), Edge(1, band + 1), Edge(-1, band + 1));
            }
            Sketch.Whole(() =>
            {
                Sketch.Box(0xFFD045, -46, 175, 92, 85);
                Sketch.Box(iron, -84, 258, 168, 34);
                Sketch.Polygon(stripe, (-74, 177), (0, 95), (74, 177));
                Sketch.Polygon(iron, (-26, 730), (-26, 665), (0, 645), (26, 665), (26, 730));
            });
            Sketch.Polygon(0x77668F, (-290, 900), (-215, 770), (-120, 715), (130, 715), (240, 770), (310, 900));
            Sketch.Polygon(0x524672, (-30, 900), (40, 790), (130, 715), (240, 770), (310, 900));
        });
    }

    void Boat(Spot deck, double size, Ink paint, Ink jib, int stripes) => Sketch.At(deck, size, Dice.Around(0, 4), () =>
    {
        Spot Luff(double down) => (0, -600 + 540 * down);
        // The rear edge bulges: halfway down it is 180 out, where a straight edge would be at 144,
        // and it reaches 288 at the foot.
        Spot Leech(double down) => (288 * down * (1.5 - 0.5 * down), -600 + 540 * down);
        for (var stripe = 0; stripe < stripes; stripe++)
        {
            double from = (double)stripe / stripes, to = (stripe + 1.0) / stripes;
            // The stripe runs down the curved edge through three points, then back to the mast;
            // neighbours share their end points. A single stripe makes a plain white sail.
            Sketch.Polygon(stripe % 2 == 0 ? Ink.White : paint, [Luff(from), .. Steps(from, to, 3).Select(Leech), Luff(to)]);
        }
        Sketch.Polygon(jib, (0, -540), (0, -70), (-270, -60), (-180, -310));
        Sketch.Whole(() =>
        {
            // Mast and pennant would be too thin to click on a distant boat.
            if (size > 0.7)
            {
                // The boats sized 0.92 and 1.08 get these; those from 0.42 to 0.52 take the plain
                // cabin block instead.
                Sketch.Polygon(paint, (0, -675), (120, -645), (0, -612));
                Sketch.Box(0x5A3A52, -12, -675, 24, 670);
            }
            else
            {
                Sketch.Box(Ink.White, -70, -72, 150, 56);
            }
        });
        // The hull follows the mast and cabin to cover their lower ends.
        Sketch.Polygon(paint.Darker(0.18), (-310, -30), (290, -18), (225, 95), (-200, 95));
        if (size > 0.7)
            Sketch.Polygon(Ink.White, (-310, -30), (290, -18), (272, 14), (-280, 4));
    });
}
