/*
 * Converts colours to Oklab and back, so that shades can be compared and built by how they look.
 * From undoes the channel encoding, mixes the linear light and takes cube roots; ToColor runs the
 * same steps backwards. Numbering uses DistanceTo to decide which shades share a number.
 */
namespace Glimmo.Publisher;

/// <summary>A colour in the Oklab space, where equal steps look about equal.</summary>
internal readonly record struct Oklab(double Lightness, double A, double B)
{
    public double Chroma => Math.Sqrt(A * A + B * B);

    /// <summary>
    /// In radians from -π to π, as Polar takes it.
    /// </summary>
    public double Hue => Math.Atan2(B, A);

    public static Oklab Polar(double lightness, double chroma, double hue) =>
        new(lightness, chroma * Math.Cos(hue), chroma * Math.Sin(hue));

    public static Oklab From(Color color)
    {
        var (r, g, b) = (Linear(color.R), Linear(color.G), Linear(color.B));
        var l = Math.Cbrt(0.4122214708 * r + 0.5363325363 * g + 0.0514459929 * b);
        var m = Math.Cbrt(0.2119034982 * r + 0.6806995451 * g + 0.1073969566 * b);
        var s = Math.Cbrt(0.0883024619 * r + 0.2817188376 * g + 0.6299787005 * b);
        return new Oklab(
            0.2104542553 * l + 0.7936177850 * m - 0.0040720468 * s,
            1.9779984951 * l - 2.4285922050 * m + 0.4505937099 * s,
            0.0259040371 * l + 0.7827717662 * m - 0.8086757660 * s);
    }

    /// <summary>The nearest colour of eight bits a channel.</summary>
    public Color ToColor()
    {
        // Cubing undoes the cube root in From and keeps the sign of a negative value.
        var l = Math.Pow(Lightness + 0.3963377774 * A + 0.2158037573 * B, 3);
        var m = Math.Pow(Lightness - 0.1055613458 * A - 0.0638541728 * B, 3);
        var s = Math.Pow(Lightness - 0.0894841775 * A - 1.2914855480 * B, 3);
        return new Color(
            Encoded(4.0767416621 * l - 3.3077115913 * m + 0.2309699292 * s),
            Encoded(-1.2684380046 * l + 2.6097574011 * m - 0.3413193965 * s),
            Encoded(-0.0041960863 * l - 0.7034186147 * m + 1.7076147010 * s));
    }

    /// <summary>
    /// Two colours that differ by 0.01 in lightness alone are 0.01 apart, under the 0.02 at which
    /// Numbering merges shades.
    /// </summary>
    public double DistanceTo(Oklab other) => double.Hypot(Lightness - other.Lightness, double.Hypot(A - other.A, B - other.B));

    private static double Linear(double channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static float Encoded(double linear)
    {
        // A negative value takes the straight branch; a fractional power of it would be NaN.
        var channel = linear <= 0.0031308 ? linear * 12.92 : 1.055 * Math.Pow(linear, 1 / 2.4) - 0.055;
        // Colours outside the range of the screen are clipped channel by channel, which can shift
        // their hue. A channel of 0.5 becomes 127.5, rounds to 128 and is returned as 128/255.
        return (float)Math.Round(Math.Clamp(channel, 0, 1) * 255) / 255;
    }
}
