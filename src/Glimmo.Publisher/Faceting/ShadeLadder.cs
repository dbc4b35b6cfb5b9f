namespace Glimmo.Publisher;

/// <summary>The shades of one source colour, darkest first. The colour itself is always among them.</summary>
internal sealed class ShadeLadder
{
    private const double SubjectStep = 0.036;
    private const double BackdropStep = 0.024;
    private const double Lightest = 1.001;
    private const double Darkest = 0.2;

    // Hues in radians: light is golden and shadow is violet, so a shaded yellow turns amber instead of olive.
    private const double LightHue = 1.85;
    private const double ShadowTint = -1.5;

    public ShadeLadder(uint rgb, int rungs, bool backdrop)
    {
        var colour = Oklab.From(Color.Hex(rgb));
        var step = (backdrop ? BackdropStep : SubjectStep) * (colour.Lightness > 0.88 ? 0.75 : 1);
        var darker = Math.Min(rungs / 2, (int)Math.Max(0, (colour.Lightness - Darkest) / step));
        Plain = Math.Max(darker, rungs - 1 - (int)((Lightest - colour.Lightness) / step));
        Shades =
            [.. Enumerable.Range(0, rungs).Select(rung => rung == Plain ? Color.Hex(rgb) : Shade(colour, (rung - Plain) * step))];
    }

    public Color[] Shades { get; }

    /// <summary>The rung of the source colour.</summary>
    public int Plain { get; }

    private static Color Shade(Oklab colour, double lift)
    {
        var lightness = colour.Lightness + lift;
        if (colour.Chroma < 0.008)
            return Oklab.Polar(lightness, Math.Max(0, -lift) * 0.3, ShadowTint).ToColor();

        var towardsLight = Math.Clamp(Math.IEEERemainder(LightHue - colour.Hue, Math.Tau) * 4, -1, 1);
        var isYellow = colour.Hue is > 1.1 and < 2;
        var hue = colour.Hue + lift * (isYellow ? 2.4 : 0.9 * towardsLight);

        // Pale colours deepen in the shade; greyed, they would look dirty.
        var chroma = colour.Chroma - lift * Math.Clamp((colour.Lightness - 0.62) * 1.2, 0, 0.36);
        return Oklab.Polar(lightness, Math.Max(0, chroma), hue).ToColor();
    }
}
