/*
 * Builds a test picture with a wanted number of triangular regions, the same one on each call
 * since that number seeds the random generator. Of shakes the corners of a grid, cuts each cell
 * into two triangles and deals them out at random among the numbers. The corners are stored before
 * the cutting, so that neighbouring triangles share exactly the same points.
 */
using Glimmo.Data;

namespace Glimmo.Bench;

/// <summary>A picture of any size: a shaken grid of triangles that fills the square.</summary>
internal static class SyntheticPicture
{
    private const int Numbers = 40;
    private const float Shake = 0.4f;

    /// <param name="regions">Twice the product of two near numbers, or the triangles grow thin.</param>
    public static PictureBundle Of(int regions)
    {
        var cells = regions / 2;
        // The largest divisor up to the square root keeps the cells near square: 1000 regions make
        // 500 cells, in 20 rows of 25. Below 2 regions there is no divisor, and Last throws.
        var rows = Enumerable.Range(1, (int)Math.Sqrt(cells)).Last(count => cells % count == 0);
        var columns = cells / rows;
        var random = new Random(regions);
        var corners = Enumerable.Range(0, rows + 1)
            .Select(y => Enumerable.Range(0, columns + 1).Select(x => Corner(x, y)).ToArray()).ToArray();
        var triangles =
            from y in Enumerable.Range(0, rows)
            from x in Enumerable.Range(0, columns)
            from triangle in new[]
            {
                Triangle(corners[y][x], corners[y][x + 1], corners[y + 1][x + 1]),
                Triangle(corners[y][x], corners[y + 1][x + 1], corners[y + 1][x]),
            }
            group triangle by random.Next(Numbers) into number
            select new PictureNumber(new Color(random.NextSingle(), random.NextSingle(), random.NextSingle()), [.. number]);
        return new PictureBundle([.. triangles]);

        Vector2 Corner(int x, int y)
        {
            // A corner moves at most 0.2 of a cell along each axis, too little to turn a triangle
            // over.
            var shaken = new Vector2(x, y) + Shake * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            return (Vector2.Clamp(shaken / new Vector2(columns, rows), Vector2.Zero, Vector2.One) - new Vector2(0.5f))
                * PictureBundle.Side;
        }
    }

    /// <summary>Its marker is the incircle.</summary>
    private static PictureRegion Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        var (facingA, facingB, facingC) = (Vector2.Distance(b, c), Vector2.Distance(a, c), Vector2.Distance(a, b));
        var perimeter = facingA + facingB + facingC;
        var centre = (a * facingA + b * facingB + c * facingC) / perimeter;
        // The cross product is twice the area, so dividing by the perimeter gives the inradius: 12
        // / 12 = 1 for sides 3, 4 and 5.
        return new PictureRegion([a, b, c], [], [0, 1, 2], centre, Vector2.Cross(b - a, c - a) / perimeter);
    }
}
