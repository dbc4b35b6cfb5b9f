/*
 * Builds an underwater scene from back to front: water and sand, weed, a star, bubbles and then
 * the fish, with the whole picture flipped on a coin toss. Coordinates are therefore written for a
 * fish facing left. Fish draws fins first, so that the body covers their roots, then a plain head,
 * a patterned grid of body patches, a side fin and the face. Fan and Weed supply the fins and
 * plants.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>A reef fish among weed and bubbles.</summary>
sealed class FishPainter(Sketch sketch, Dice dice, int turn) : Painter(sketch, dice, turn)
{
    /// <summary>
    /// In the fish's own space the body runs from x -320 to 200, with y 0 along its middle. Mouth,
    /// eye and fins use fixed positions that fit these values, so they have to move along with
    /// them.
    /// </summary>
    const double Nose = -320, Length = 520;

    /// <summary>Half the height of the body, as a share of its greatest, at even steps from nose to tail.</summary>
    static readonly IReadOnlyList<double> Girth = [0.1, 0.62, 0.9, 1, 0.96, 0.8, 0.52, 0.22];

    static readonly IReadOnlyList<(Ink Body, Ink Marks, Ink Fins, Ink Water)> Kinds =
    [
        (0xFF7F32, 0xFFF6E8, 0xE8502E, 0x1B93B8),
        (0xFFD23F, 0x35358C, 0xFFA733, 0x1FA3B0),
        (0xF2548C, 0xFFD9A0, 0xA956D6, 0x2468B5),
        (0x3462DB, 0x8FE6F2, 0xFFD23F, 0x62CFC9),
        (0xF0503C, 0xFFF1DE, 0xFFB55C, 0x1D7F94),
        (0x45D6B5, 0x7A4FD1, 0xFF83A8, 0x27489E),
        (0x9257DE, 0xFFC93D, 0xFF8A4C, 0x55BCE3),
    ];

    public override void Paint() => Sketch.Flipped(Dice.Chance(0.5), () =>
    {
        var (body, marks, fins, water) = InTurn(Kinds);
        Sketch.Backdrop(() =>
        {
            Sketch.Box(water.Lighter(0.22), 0, 0, 1000, 1000);
            Ridge(water, 250, 45, 4);
            Ridge(water.Darker(0.2), 640, 45, 4);
            Ridge(0xF5D79B, 925, 28);
        });
        Weed(Dice.Around(85, 15), 300, 0x2FBF8A);
        Weed(Dice.Around(185, 15), 200, 0x8BD96A);
        Weed(Dice.Around(900, 20), 250, 0x2FBF8A);
        Sketch.Star(0xF76C6C, (Dice.Around(720, 50), 920), 5, 72, 36);
        Sketch.Whole(() =>
        {
            foreach (var (y, radius) in new[] { (330, 23), (235, 32), (120, 43) })
                Sketch.Disc(water.Lighter(0.75), (Dice.Around(115, 35), y), radius);
        });
        Sketch.At((470, 480), 1, Dice.Around(0, 9), () => Fish(Dice.Between(165, 235), body, marks, fins));
    });

    /// <summary>
    /// The height is half the body's depth at its thickest. On maps a seam (0 to 7) and a share
    /// down (-1 to 1) to a point: seam 3 lies at x -97 on the outline, but at -59 on the midline,
    /// where the bow is the full 38.
    /// </summary>
    void Fish(double height, Ink body, Ink marks, Ink fins)
    {
        var sail = Dice.Between(90, 140);
        // Fin tips are tied to the height, so fins stay attached to slim and deep bodies alike;
        // only the sail adds free length.
        Fan((-20, 0), fins, (-170, -height * 0.85), (-80, -height - sail * 0.8), (40, -height - sail),
            (170, -height - sail * 0.6), (135, -height * 0.45));
        Fan((-20, 0), fins, (-70, height * 0.9), (40, height + sail * 0.75), (150, height + sail * 0.3), (135, height * 0.45));
        // A small notch cuts a deep fork between tail tips at x 400, while 450 pushes the middle
        // out beyond them into a rounded tail.
        var notch = Dice.Pick(330, 380, 450);
        Fan((150, 0), fins, (400, -200), ((notch + 440) / 2.0, -85), (notch, 0), ((notch + 440) / 2.0, 85), (400, 200));

        // Seams bow towards the tail, which makes the body look round.
        Spot On(int seam, double down) =>
            (Nose + Length * seam / (Girth.Count - 1) + (seam == 0 ? 0 : 38 * (1 - down * down)), down * Girth[seam] * height);
        // The choices are upright stripes, checks, lengthwise bands, and a marked rear whose front
        // edge juts forward in the two middle rows of slice 4.
        var pattern = InTurn<Func<int, int, Ink>>(
            (slice, _) => slice % 2 == 0 ? marks : body,
            (slice, row) => (slice + row) % 2 == 0 ? marks : body,
            (_, row) => row % 2 == 0 ? body : marks,
            (slice, row) => slice > 4 || (slice == 4 && row is 1 or 2) ? marks : body);
        double[] rows = [-1, -0.5, 0, 0.5, 1];
        // The head ends on the same five points of seam 2 that the first slice starts from, so no
        // gap opens between them.
        Sketch.Polygon(body, [On(0, 1), On(0, -1), On(1, -1), .. rows.Select(down => On(2, down)), On(1, 1)]);
        // Slices 2 to 6 are drawn; stopping one short of the last seam keeps slice + 1 within
        // Girth.
        for (var slice = 2; slice < Girth.Count - 1; slice++)
        {
            for (var row = 0; row < rows.Length - 1; row++)
            {
                var (top, bottom) = (rows[row], rows[row + 1]);
                Sketch.Polygon(pattern(slice, row), On(slice, top), On(slice + 1, top), On(slice + 1, bottom), On(slice, bottom));
            }
        }
        Leaf(fins.Darker(0.15), fins.Lighter(0.15), (-125, 35), 175, 112);
        Sketch.Whole(() =>
        {
            Sketch.Polygon(fins.Darker(0.1), (-345, -30), (-290, 0), (-345, 34), (-330, 2));
            Sketch.Disc(Ink.White, (-215, -36), 47);
            Sketch.Disc(Ink.Black, (-217, -36), 25);
        });
    }

    void Fan(Spot root, Ink ink, params Spot[] tips)
    {
        // Tips must come in order round the fin: n of them make n - 1 triangles, and fewer than
        // two draw nothing.
        for (var i = 0; i < tips.Length - 1; i++)
            Sketch.Polygon(ink.Lighter(i % 2 * 0.28), root, tips[i], tips[i + 1]);
    }

    void Weed(double x, double height, Ink ink)
    {
        var sway = Dice.Pick(-22, 22);
        Spot[] spine = [.. Steps(1000, 1000 - height, 4).Select((y, i) => new Spot(x + (i % 2 == 0 ? sway : -sway), y))];
        // The outline climbs the left side, crosses the tip and returns down the right, hence the
        // reversal. The tip stands 75 above the last spine point and on its other side, continuing
        // the zigzag.
        Sketch.Polygon(ink, [.. spine.Select(point => point + (-27, 0)), (x + sway, 925 - height),
            .. spine.Reverse().Select(point => point + (27, 0))]);
    }
}
