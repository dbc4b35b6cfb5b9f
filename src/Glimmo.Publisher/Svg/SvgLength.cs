using System.Globalization;

namespace Glimmo.Publisher;

/// <summary>Numbers and lengths as drawings write them: "12", "1e-3", "4.5mm", "50%".</summary>
internal static class SvgLength
{
    private const float PixelsPerInch = 96;

    public static float Number(string text) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{text}\" is not a number");

    public static float[] Numbers(string text) =>
        [.. text.Split([' ', ',', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(Number)];

    /// <summary>"0.5" or "50%", held between 0 and 1.</summary>
    public static float Fraction(string text)
    {
        text = text.Trim();
        return Math.Clamp(text.EndsWith('%') ? Number(text[..^1]) / 100 : Number(text), 0, 1);
    }

    /// <summary>In the drawing's units, which are pixels.</summary>
    /// <param name="whole">What 100% is.</param>
    public static float Parse(string text, float whole)
    {
        text = text.Trim();
        var digits = text.TrimEnd('%', 'a', 'b', 'c', 'd', 'e', 'f', 'g', 'h', 'i', 'j', 'k', 'l', 'm', 'n', 'o', 'p', 'q', 'r', 's',
            't', 'u', 'v', 'w', 'x', 'y', 'z');

        // An exponent ends in a digit, so the letters trimmed are a unit.
        var unit = text[digits.Length..];
        var number = Number(digits);
        return unit switch
        {
            "" or "px" => number,
            "%" => number / 100 * whole,
            "in" => number * PixelsPerInch,
            "cm" => number * PixelsPerInch / 2.54f,
            "mm" => number * PixelsPerInch / 25.4f,
            "pt" => number * PixelsPerInch / 72,
            "pc" => number * PixelsPerInch / 6,
            "em" => number * 16,
            "ex" => number * 8,
            _ => throw new FormatException($"the length \"{text}\" has an unknown unit"),
        };
    }
}
