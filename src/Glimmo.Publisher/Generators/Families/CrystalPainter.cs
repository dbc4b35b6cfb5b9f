/*
 * Paints a spotlit ground, then either a cluster with two or three pairs of side crystals or a set
 * of three gems, and finally sparkles over the top. Cluster places Prism shapes from the outside
 * inwards and hides their feet behind a rock. Gem places Brilliant shapes at different scales.
 * Prism and Brilliant both draw round their own origin with y negative upwards, and Sketch.At
 * moves, scales and turns the result.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>A cluster of crystals on a rock, or a cut gem.</summary>
sealed class CrystalPainter(Sketch sketch, Dice dice, int turn) : Painter(sketch, dice, turn)
{
    Harmony Colours => InTurn(Harmony.All);

    public override void Paint()
    {
        Spotlight(Colours.Ground.Darker(0.25), Colours.Ground.Lighter(0.12));
        InTurn<Action>(() => Cluster(2), Gem, () => Cluster(3))();
        Sparkle(Colours.Pale, (Dice.Around(150, 40), Dice.Around(140, 30)), 58);
        Sparkle(Colours.Accent, (Dice.Around(850, 40), Dice.Around(130, 30)), 44);
        Sparkle(Colours.Pale, (Dice.Around(925, 15), Dice.Around(270, 20)), 30);
    }

    void Cluster(int pairs)
    {
        // Dividing by the number of pairs keeps the outermost lean near 55 degrees: 2 * 29 - 3 for
        // two pairs, 3 * 19.33 - 3 for three.
        var spread = 58.0 / pairs;
        // Counting down paints the widest-leaning, shortest pair first, so the taller inner
        // crystals overlap it. With three pairs the base lengths are 440, 540 and 640.
        for (var rank = pairs; rank > 0; rank--)
        {
            var ink = rank % 2 == 1 ? Colours.Second : Colours.Main;
            foreach (var side in new[] { -1, 1 })
            {
                var lean = side * Dice.Around(rank * spread - 3, 3);
                Prism((500 + side * rank * 25, 880), lean, Dice.Around(740 - 300.0 * rank / pairs, 40), 72, ink);
            }
        }
        Prism((500, 900), Dice.Around(0, 5), Dice.Around(780, 30), Dice.Between(95, 115), Colours.Main);
        Prism((450, 930), Dice.Around(-27, 7), Dice.Around(290, 30), 54, Colours.Accent);
        Prism((560, 930), Dice.Around(24, 7), Dice.Around(350, 30), 58, Colours.Accent);
        var rock = Colours.Ground.Mix(0x9A93B8, 0.55);
        // The rock must follow the prisms: their feet lie at y 880 to 930, inside this outline,
        // which hides the cut ends.
        Sketch.Polygon(rock, (90, 1000), (190, 880), (330, 835), (490, 880), (680, 830), (820, 885), (915, 1000));
        Sketch.Polygon(rock.Darker(0.3), (420, 1000), (560, 925), (680, 830), (820, 885), (915, 1000));
    }

    void Prism(Spot foot, double degrees, double length, double reach, Ink ink) => Sketch.At(foot, 1, degrees, () =>
    {
        // The shoulder, where the point meets the shaft, lies 1.5 reaches below the tip. Reach 100
        // and length 780 give -630; a length under 1.5 reaches would put it below the foot.
        var shoulder = reach * 1.5 - length;
        Spot tip = (Dice.Around(0, reach * 0.2), -length);
        // Four edges bound three faces, so edges[i + 1] stays in range below; faces and edges must
        // change together.
        Spot[] edges = [(-reach, shoulder), (-reach * 0.4, shoulder + 26), (reach * 0.4, shoulder + 26), (reach, shoulder)];
        Ink[] faces = [ink.Lighter(0.35), ink, ink.Darker(0.3)];
        Sketch.Whole(() =>
        {
            for (var i = 0; i < faces.Length; i++)
                Sketch.Polygon(faces[i].Lighter(0.35), tip, edges[i], edges[i + 1]);
        });
        for (var i = 0; i < faces.Length; i++)
            Sketch.Polygon(faces[i], edges[i], edges[i + 1], (edges[i + 1].X * 0.8, 0), (edges[i].X * 0.8, 0));
    });

    void Gem()
    {
        var cuts = Dice.Pick(4, 5);
        Sketch.At((500, 430), 1, Dice.Around(0, 9), () => Brilliant(cuts, Colours.Main, Colours.Second));
        Sketch.At((165, 790), 0.3, Dice.Around(-20, 10), () => Brilliant(2, Colours.Accent, Colours.Accent));
        Sketch.At((835, 790), 0.3, Dice.Around(20, 10), () => Brilliant(2, Colours.Second, Colours.Second));
    }

    void Brilliant(int cuts, Ink ink, Ink fire) => Sketch.Whole(() =>
    {
        // The girdle gets one corner more than table and waist, so the triangles interlock:
        // table[i] pairs with girdle[i] and girdle[i + 1].
        Spot[] Row(double reach, double y, int corners) => [.. Steps(-reach, reach, corners).Select(x => new Spot(x, y))];
        Spot[] table = Row(230, -210, cuts), girdle = Row(390, 0, cuts + 1), waist = Row(195, 230, cuts);
        Spot point = (0, 460);
        for (var i = 0; i < cuts; i++)
        {
            // Shade grows from left to right but stays under 0.35; four cuts give 0, 0.0875, 0.175
            // and 0.2625.
            var shade = 0.35 * i / cuts;
            Sketch.Polygon(ink.Lighter(0.4 - shade), girdle[i], girdle[i + 1], table[i]);
            Sketch.Polygon(ink.Darker(shade), girdle[i], girdle[i + 1], waist[i]);
            // The last column has only its two girdle triangles, since table[i + 1] and waist[i +
            // 1] would run past the end.
            if (i == cuts - 1)
                break;
            Sketch.Polygon(fire.Lighter(0.7 - 1.5 * shade), table[i], table[i + 1], girdle[i + 1]);
            Sketch.Polygon(fire.Lighter(0.2).Darker(shade), waist[i], waist[i + 1], girdle[i + 1]);
            Sketch.Polygon(ink.Darker(i % 2 * 0.2 + shade / 2), waist[i], waist[i + 1], point);
        }
    });
}
