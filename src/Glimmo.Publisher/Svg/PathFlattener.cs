/*
 * Flattens SVG path data into lines of points. Flatten lets Skia split the text into steps, moves
 * the control points of each into the target space, and has Follow give the points to append to
 * the current sub-path. Curves go through Sample, which measures them before choosing how many
 * edges they get.
 */
using NetTopologySuite.Geometries;
using SkiaSharp;

namespace Glimmo.Publisher;

/// <summary>Turns curves into few straight edges: a large arc shows its corners, a small one still looks round.</summary>
internal static class PathFlattener
{
    private const double Sag = 3;
    private const double SharpestTurn = Math.PI / 6;
    private const int Probes = 16;

    /// <summary>One line for each sub-path; a closed one ends on its first point.</summary>
    public static List<Coordinate[]> Flatten(string pathData, Matrix3x2 transform)
    {
        using var path = SKPath.ParseSvgPathData(pathData) ?? throw new FormatException("the outline is malformed");
        using var steps = path.CreateRawIterator();
        var lines = new List<List<Vector2>>();
        var controls = new SKPoint[4];
        while (steps.Next(controls) is var verb and not SKPathVerb.Done)
        {
            // Transformed before sampling, so that the number of edges depends on the size in the
            // target space, not in the drawing's units.
            var points = Array.ConvertAll(controls, point => Vector2.Transform(new Vector2(point.X, point.Y), transform));
            if (verb == SKPathVerb.Move)
                lines.Add([points[0]]);
            else
                lines[^1].AddRange(Follow(verb, points, verb == SKPathVerb.Conic ? steps.ConicWeight() : 1, lines[^1][0]));
        }
        return [.. lines.Where(line => line.Count > 1).Select(line => line.Select(p => new Coordinate(p.X, p.Y)).ToArray())];
    }

    private static IEnumerable<Vector2> Follow(SKPathVerb verb, Vector2[] points, float weight, Vector2 start) => verb switch
    {
        SKPathVerb.Line => [points[1]],
        SKPathVerb.Quad or SKPathVerb.Conic => Sample(t => Conic(points, weight, t)),
        SKPathVerb.Cubic => Sample(t => Cubic(points, t)),
        _ => [start],
    };

    private static Vector2 Conic(Vector2[] points, float weight, float t)
    {
        var (first, middle, last) = ((1 - t) * (1 - t), 2 * weight * t * (1 - t), t * t);
        return (first * points[0] + middle * points[1] + last * points[2]) / (first + middle + last);
    }

    private static Vector2 Cubic(Vector2[] points, float t)
    {
        var s = 1 - t;
        return s * s * s * points[0] + 3 * s * s * t * points[1] + 3 * s * t * t * points[2] + t * t * t * points[3];
    }

    private static IEnumerable<Vector2> Sample(Func<float, Vector2> curve)
    {
        var chords = Enumerable.Range(0, Probes).Select(i => curve((i + 1f) / Probes) - curve((float)i / Probes)).ToArray();
        var length = chords.Sum(chord => chord.Length());
        var turn = chords.Zip(chords[1..], (a, b) => Math.Abs(Math.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b)))).Sum();
        // An arc of this length and turn, cut into n edges, bulges length * turn / (8 * n * n)
        // beyond each; this is solved for n with Sag as the bulge. A quarter circle of radius 400
        // gets 6 edges; one of radius 10 gets 3, from SharpestTurn. A straight curve gets 1.
        var edges = (int)Math.Max(1, Math.Round(Math.Max(Math.Sqrt(length * turn / (8 * Sag)), turn / SharpestTurn)));
        // Starts at 1, as the line already holds the curve's first point.
        return Enumerable.Range(1, edges).Select(i => curve((float)i / edges));
    }
}
