/*
 * Holds a colour in one integer and blends two of them channel by channel; the other shades are
 * blends with a fixed ink.
 */
namespace Glimmo.Publisher.Generators;

/// <summary>A flat colour, written 0xRRGGBB.</summary>
readonly record struct Ink(int Rgb)
{
    public static readonly Ink White = 0xFFFBF2;
    public static readonly Ink Black = 0x231F3D;

    public static implicit operator Ink(int rgb) => new(rgb);

    public Ink Mix(Ink other, double share)
    {
        // The share must stay within 0 and 1, or a channel could leave its eight bits and spill
        // into the next.
        var mixed = 0;
        for (var shift = 0; shift <= 16; shift += 8)
            mixed |= (int)Math.Round((Rgb >> shift & 255) * (1 - share) + (other.Rgb >> shift & 255) * share) << shift;
        return mixed;
    }

    public Ink Lighter(double share) => Mix(White, share);

    /// <summary>Shadows lean to violet; plain black would muddy them.</summary>
    public Ink Darker(double share) => Mix(0x2A1650, share);

    public override string ToString() => $"#{Rgb:x6}";
}
