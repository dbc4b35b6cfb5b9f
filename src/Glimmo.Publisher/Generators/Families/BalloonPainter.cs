/*
 * Paints sky, three ridges and weather first, then the balloons from small to large, so the big
 * one lies in front. Balloon draws any of them in units of its own and asks a function for the
 * colour of each patch by gore and row. Patterns go by turn, while cloth colours and places come
 * from the dice.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>Hot-air balloons over hills.</summary>
sealed class BalloonPainter(Sketch sketch, Dice dice, int turn) : OutdoorPainter(sketch, dice, turn)
{
    /// <summary>The right edge of an envelope, from crown to mouth.</summary>
    static readonly IReadOnlyList<Spot> Profile =
        [(0, -270), (115, -248), (210, -178), (262, -75), (262, 30), (215, 135), (140, 225), (68, 300)];

    protected override void PaintScene()
    {
        Sky(800, (Dice.Around(820, 40), Dice.Around(740, 20)), 110);
        Ridge(Scene.Far, 800, 55, 7);
        Ridge(Scene.Land, 890, 35);
        Ridge(Scene.Near, 960, 20, 4);
        Weather((Dice.Around(140, 10), Dice.Around(660, 20)), 0.9);
        var cloth = Dice.Pick<Ink[]>(
            [0xEF4B4B, 0xFFF3DC, 0x1F8FB5], [0xE83F7B, 0xFFC93D, 0x7446C9],
            [0x14A39A, 0xFFF3DC, 0xF2603C], [0xE5403F, 0xFFCB45, 0x2A6FD6]);
        // Each pattern must return 0 to 2, an index into the three cloth colours. The first gives
        // 0, 1, 2, 1, 0 across five gores, the same in every row.
        var pattern = InTurn<Func<int, int, int>>(
            (gore, _) => gore % 2 == 1 ? 1 : gore % 4,
            (gore, row) => row == 1 ? 2 - gore % 2 : gore % 2,
            (gore, row) => (gore + row) % 3,
            (gore, row) => (Math.Abs(gore - 2) + row) % 3);
        Balloon((Dice.Around(845, 10), Dice.Around(220, 70)), 0.42, 3, (gore, _) => cloth[2 - gore % 2]);
        if (Dice.Chance(0.5))
            Balloon((105, Dice.Around(130, 15)), 0.3, 3, (gore, _) => cloth[gore % 2]);
        else
            Weather((Dice.Around(845, 10), 530), 0.8);
        Balloon((Dice.Around(445, 15), Dice.Around(350, 20)), Dice.Between(0.96, 1.04), 5,
            (gore, row) => cloth[pattern(gore, row)]);
    }

    void Balloon(Spot centre, double size, int gores, Func<int, int, Ink> cloth) =>
        Sketch.At(centre, size, Dice.Around(0, 5), () =>
    {
        var near = size > 0.7;
        // These are indexes into Profile where bands of cloth begin and end. Neighbouring bands
        // share a point, so they meet without a gap.
        int[] rows = near ? [0, 3, 4, 5, 7] : [0, 7];
        // Seams are spaced by angle, as on a round body, so gores narrow towards the sides.
        // Dividing by Sin(1.1) puts the outer seams right on the profile. With five gores, seams 0
        // to 2 lie at -1, -0.69 and -0.24 of its width.
        IEnumerable<Spot> Seam(int seam, int row) => Profile.Take(rows[row]..(rows[row + 1] + 1))
            .Select(edge => edge with { X = edge.X * Math.Sin((2.0 * seam / gores - 1) * 1.1) / Math.Sin(1.1) });
        for (var gore = 0; gore < gores; gore++)
        {
            // The second seam is taken backwards so that the outline runs round the patch instead
            // of crossing itself. Gores darken from left to right, up to 0.12 on the fifth.
            for (var row = 0; row < rows.Length - 1; row++)
                Sketch.Polygon(cloth(gore, row).Darker(0.03 * gore), [.. Seam(gore, row), .. Seam(gore + 1, row).Reverse()]);
        }
        Sketch.Whole(() =>
        {
            if (!near)
            {
                Sketch.Polygon(0x8A5238, (-68, 300), (68, 300), (52, 410), (-52, 410));
                return;
            }
            Sketch.BothSides(() => Sketch.Polygon(0x5A3A52, (40, 325), (62, 325), (56, 400), (34, 400)));
            Sketch.Polygon(0x5A3A52, (-70, 298), (70, 298), (62, 330), (-62, 330));
            Sketch.Polygon(0xB5703C, (-62, 415), (62, 415), (48, 485), (-48, 485));
            // Drawn last, the rim covers the lower ends of the ropes at 400 and the top of the
            // basket at 415.
            Sketch.Box(0xE3A458, -72, 392, 144, 30);
        });
    });
}
