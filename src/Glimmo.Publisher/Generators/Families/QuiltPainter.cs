/*
 * Fills the page with a pale ground, one of three patchwork patterns, and a pieced border. Paint
 * shuffles three inks once and passes them to the pattern, then uses the first two in the border,
 * which ties the parts together. The border is drawn last and frames the pattern. GreatStar and
 * FourBlocks are built by turning one section round the centre, while TumblingBlocks computes a
 * centre for each cube.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>Patchwork in a border: one great star, four small ones, or tumbling blocks.</summary>
sealed class QuiltPainter(Sketch sketch, Dice dice, int turn) : Painter(sketch, dice, turn)
{
    const double Border = 70;

    Harmony Colours => InTurn(Harmony.All);

    public override void Paint()
    {
        var inks = Dice.Shuffled(Colours.Main, Colours.Second, Colours.Accent);
        Sketch.Backdrop(() => Sketch.Box(Colours.Pale, 0, 0, 1000, 1000));
        InTurn<Action<Ink[]>>(GreatStar, FourBlocks, TumblingBlocks)(inks);
        var patches = Dice.Pick(3, 5);
        // The space between two corner squares is 860, so patches are about 287 or 172 long. Both
        // counts are odd, so a side begins and ends in the same ink.
        var length = (1000 - 2 * Border) / patches;
        Sketch.Whole(() => Sketch.Wheel(4, 0, _ =>
        {
            // A turn of the wheel draws one corner square and the side after it; four turns close
            // the frame.
            Sketch.Box(inks[0], -500, -500, Border, Border);
            for (var i = 0; i < patches; i++)
                Sketch.Box(i % 2 == 0 ? Colours.Ground : inks[1], Border - 500 + i * length, -500, length, Border);
        }));
    }

    void GreatStar(Ink[] inks)
    {
        var across = Dice.Pick(2, 3);
        // A point of the star reaches across * side * (1 + √0.5), which this sets to 430, the
        // inner edge of the border. Two diamonds across give a side of about 126, three about 84.
        var side = (500 - Border) / (1 + Math.Sqrt(0.5)) / across;
        Spot up = Spot.Polar(side, 0), slant = Spot.Polar(side, 45);
        // The index below is row plus column, at most 2 * (across - 1), so two across needs three
        // inks and three across needs five.
        Ink[] rings = across == 2 ? [inks[0], inks[1], Colours.Ground] : [inks[0], inks[1], Colours.Ground, inks[2], inks[0]];
        Sketch.Wheel(4, 0, _ =>
        {
            Sketch.Polygon(inks[2], (430, 430), (250, 430), (430, 250));
            Sketch.Polygon(inks[1], (232, 232), (232, 380), (380, 232));
        });
        Sketch.Wheel(8, 0, spoke =>
        {
            for (var i = 0; i < across * across; i++)
            {
                // Integer division gives the row and the remainder the column: with three across,
                // i = 5 is row 1, column 2, and takes rings[3].
                var corner = up * (i / across) + slant * (i % across);
                var ink = rings[i / across + i % across].Lighter(spoke % 2 * 0.18);
                Sketch.Polygon(ink, corner, corner + up, corner + up + slant, corner + slant);
            }
        });
    }

    void FourBlocks(Ink[] inks)
    {
        // A block is four units of 107.5 wide and fills a quarter of the space inside the border.
        const double Unit = (500 - Border) / 4;
        var motifs = Dice.Shuffled(0, 1, 2);
        Sketch.Wheel(4, 0, block =>
        {
            var dark = block % 2 == 0;
            var (first, second) = dark ? (inks[0], inks[1]) : (inks[2], Colours.Ground);
            if (dark)
                Sketch.Box(Colours.Ground, 0, 0, 4 * Unit, 4 * Unit);
            // One quarter motif is turned four times about the block's centre. Blocks of the same
            // parity share motif and inks, and the third shuffled motif goes unused.
            foreach (var turn in Steps(0, 270, 4))
                Sketch.At((2 * Unit, 2 * Unit), 1, turn, () => Quarter(motifs[block % 2], first, second));
        });

        void Quarter(int motif, Ink first, Ink second)
        {
            // Corners are in units from the block's centre, with 2 at its edge. The negative x in
            // the last motif makes a petal that straddles the line between two quarters.
            void Patch(Ink ink, params Spot[] corners) => Sketch.Polygon(ink, corners.Select(corner => corner * Unit));
            switch (motif)
            {
                case 0:
                    Patch(first, (0, 1), (1, 2), (1, 1));
                    Patch(first, (1, 0), (2, 1), (1, 1));
                    Patch(second, (0, 0), (1, 0), (0, 1));
                    Patch(second.Lighter(0.55), (1, 1), (1, 0), (0, 1));
                    Patch(second, (2, 2), (1.3, 2), (2, 1.3));
                    break;
                case 1:
                    Patch(first, (0, 0), (0, 2), (1, 1));
                    Patch(second, (0, 0), (1, 0), (1, 1));
                    Patch(first.Lighter(0.35), (1, 1), (2, 1), (1, 2));
                    break;
                default:
                    Patch(first, (0, 0), (0.45, 1.3), (1.85, 1.85));
                    Patch(first.Lighter(0.35), (0, 0), (1.3, 0.45), (1.85, 1.85));
                    Patch(second, (0, 0), (0.4, 1.15), (0, 1.9), (-0.4, 1.15));
                    break;
            }
        }
    }

    void TumblingBlocks(Ink[] inks)
    {
        const double Edge = (1000 - 2 * Border) / 7;
        var step = Dice.Pick(1, 2);
        Sketch.Backdrop(() => Sketch.Box(Dice.Pick(Colours.Ground.Darker(0.35), Colours.Pale), 0, 0, 1000, 1000));
        for (var row = -2; row <= 2; row++)
        {
            // Rows hold 3, 4, 5, 4 and 3 cubes, forming a hexagon of 19.
            var count = 5 - Math.Abs(row);
            for (var i = 0; i < count; i++)
            {
                var radius = Edge * 0.78;
                // Spacings of √3 and 1.5 radii make the hexagons meet without gaps. Dividing by
                // 2.0 keeps the half step: a row of four sits at -1.5, -0.5, 0.5 and 1.5.
                var centre = new Spot(500 + (i - (count - 1) / 2.0) * radius * Math.Sqrt(3), 500 + row * radius * 1.5);
                // Ring 0 is the middle cube, 1 the six round it and 2 the outer twelve.
                var ring = Math.Abs(row) == 2 || i == 0 || i == count - 1 ? 2 : row == 0 && i == 2 ? 0 : 1;
                var ink = inks[step == 1 ? ring : (i + Math.Abs(row) * 2) % 3];
                Ink[] faces = [ink.Lighter(0.4), ink.Darker(0.3), ink];
                for (var face = 0; face < faces.Length; face++)
                {
                    // Each face spans 120 degrees. With the centre, its three rim corners form a
                    // rhombus, and three of these fill the hexagon.
                    var corners = Steps(face * 120 - 60, face * 120 + 60, 3).Select(turn => centre + Spot.Polar(radius, turn));
                    Sketch.Polygon(faces[face], [centre, .. corners]);
                }
            }
        }
        Sketch.Wheel(4, 0, _ => Sketch.Polygon(inks[0], (430, 430), (270, 430), (430, 210)));
    }
}
