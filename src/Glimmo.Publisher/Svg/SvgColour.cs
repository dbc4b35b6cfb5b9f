using System.Globalization;
using System.Text.RegularExpressions;

namespace Glimmo.Publisher;

/// <summary>A colour as drawn: red, green and blue, and how much of it covers what lies below (0 to 1).</summary>
internal readonly partial record struct SvgColour(uint Rgb, float Alpha)
{
    public static readonly SvgColour White = new(0xFFFFFF, 1);

    public bool IsClear => Alpha < 0.5f / 255;

    public bool IsSolid => Alpha > 254.5f / 255;

    public SvgColour Faded(float opacity) => this with { Alpha = Alpha * Math.Clamp(opacity, 0, 1) };

    /// <summary>This colour laid over another, as one flat colour.</summary>
    public uint Over(uint below)
    {
        var mixed = 0u;
        for (var shift = 0; shift <= 16; shift += 8)
        {
            var (top, under) = ((Rgb >> shift) & 0xFF, (below >> shift) & 0xFF);
            mixed |= (uint)Math.Round(top * Alpha + under * (1 - Alpha)) << shift;
        }
        return mixed;
    }

    /// <summary>A colour written as #rgb, #rgba, #rrggbb, #rrggbbaa, rgb(), rgba() or by its name.</summary>
    /// <exception cref="FormatException">It is none of these.</exception>
    public static SvgColour Parse(string text)
    {
        text = text.Trim();
        if (text.StartsWith('#') && text.Length is 4 or 5 or 7 or 9
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, null, out var hex))
        {
            if (text.Length < 7)
            {
                // Each digit stands for itself twice: #f80 is #ff8800.
                var digits = text[1..];
                hex = uint.Parse(string.Concat(digits.Select(digit => $"{digit}{digit}")), NumberStyles.AllowHexSpecifier);
            }
            return text.Length is 5 or 9 ? new SvgColour(hex >> 8, (hex & 0xFF) / 255f) : new SvgColour(hex, 1);
        }

        if (Functional().Match(text) is { Success: true } call)
        {
            var parts = call.Groups[2].Value.Split([',', ' ', '/'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is 3 or 4)
            {
                var channels = parts[..3].Select(part => Channel(part, 255)).ToArray();
                var alpha = parts.Length == 4 ? Channel(parts[3], 1) : 1;
                var rgb = channels.Aggregate(0u, (sum, channel) => (sum << 8) | (uint)Math.Round(Math.Clamp(channel, 0, 255)));
                return new SvgColour(rgb, (float)Math.Clamp(alpha, 0, 1));
            }
        }

        // CSS spells grey both ways; the named colours of .NET only one.
        var named = System.Drawing.Color.FromName(text.Replace("grey", "gray", StringComparison.OrdinalIgnoreCase));
        if (named.IsKnownColor && !named.IsSystemColor)
            return new SvgColour((uint)named.ToArgb() & 0xFFFFFF, named.A / 255f);

        throw new FormatException($"the colour \"{text}\" is not understood");

        double Channel(string part, double whole) => part.EndsWith('%')
            ? SvgLength.Number(part[..^1]) / 100 * whole
            : SvgLength.Number(part);
    }

    [GeneratedRegex(@"^(rgba?)\(\s*([^)]*)\)$", RegexOptions.IgnoreCase)]
    private static partial Regex Functional();
}
