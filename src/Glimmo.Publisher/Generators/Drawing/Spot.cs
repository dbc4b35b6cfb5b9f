/*
 * Gives sketches their point arithmetic and writes points as SVG coordinate pairs; tuples convert
 * to it, so corners can be listed plainly.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>A point of a sketch; y runs down.</summary>
readonly record struct Spot(double X, double Y)
{
    public static implicit operator Spot((double X, double Y) pair) => new(pair.X, pair.Y);

    public static Spot operator +(Spot a, Spot b) => new(a.X + b.X, a.Y + b.Y);

    public static Spot operator *(Spot spot, double factor) => new(spot.X * factor, spot.Y * factor);

    /// <summary>Degrees run clockwise from straight up.</summary>
    public static Spot Polar(double radius, double degrees) =>
        new(radius * Math.Sin(double.DegreesToRadians(degrees)), -radius * Math.Cos(double.DegreesToRadians(degrees)));

    public Spot Towards(Spot other, double share) => this * (1 - share) + other * share;

    /// <summary>
    /// Adding 0.0 turns a negative zero, as mirroring or rounding can leave, into plain 0 instead
    /// of "-0".
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"{Math.Round(X, 1) + 0.0},{Math.Round(Y, 1) + 0.0}");
}
