/*
 * Answers geometric questions about one edge by sums on its two ends. Between orders the ends by
 * X, then Y, and the early exit in Obstructs counts on that, since it takes X0 as the leftmost.
 */
using NetTopologySuite.Geometries;

namespace Glimmo.Publisher;

/// <summary>A straight edge without direction: its ends are kept in order, so it equals its reverse.</summary>
internal readonly record struct Segment(double X0, double Y0, double X1, double Y1)
{
    public double Length => Math.Sqrt((X1 - X0) * (X1 - X0) + (Y1 - Y0) * (Y1 - Y0));

    public static Segment Between(Coordinate a, Coordinate b) =>
        a.CompareTo(b) < 0 ? new(a.X, a.Y, b.X, b.Y) : new(b.X, b.Y, a.X, a.Y);

    public LineString ToLine() => new([new Coordinate(X0, Y0), new Coordinate(X1, Y1)]);

    public double SquaredDistance(double x, double y)
    {
        var (dx, dy) = (X1 - X0, Y1 - Y0);
        var along = Math.Clamp(((x - X0) * dx + (y - Y0) * dy) / (dx * dx + dy * dy), 0, 1);
        var (offX, offY) = (X0 + along * dx - x, Y0 + along * dy - y);
        return offX * offX + offY * offY;
    }

    /// <summary>
    /// A level line through the point must part the ends, and an end exactly on it counts with the
    /// smaller y; so where two edges run on through a shared corner, one is met, not both.
    /// </summary>
    public bool IsRightOf(double x, double y) => Y0 <= y != Y1 <= y && Side(x, y) > 0 == Y1 > Y0;

    /// <summary>True when the two have any point in common besides a shared end.</summary>
    public bool Obstructs(Segment other)
    {
        if (X1 < other.X0 || other.X1 < X0)
            return false;

        return (Side(other.X0, other.Y0) * Side(other.X1, other.Y1) < 0 && other.Side(X0, Y0) * other.Side(X1, Y1) < 0)
            || Passes(other.X0, other.Y0) || Passes(other.X1, other.Y1) || other.Passes(X0, Y0) || other.Passes(X1, Y1)
            || this == other;
    }

    private double Side(double x, double y) => (X1 - X0) * (y - Y0) - (Y1 - Y0) * (x - X0);

    /// <summary>
    /// On the line, the product is negative strictly between the ends: from (0,0) to (4,0), x = 1
    /// gives -3 and x = 4 gives 0.
    /// </summary>
    private bool Passes(double x, double y) => Side(x, y) == 0 && (x - X0) * (x - X1) + (y - Y0) * (y - Y1) < 0;
}
