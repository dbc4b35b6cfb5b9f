using System.Globalization;
using Glimmo.Platform;

namespace Glimmo.Core;

public static class ColorExtentions
{
    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without "#". No text is white; a bad one is clear, and logged.</summary>
    public static Color ToColor(this string? text, IEngineLog? log = null)
    {
        if (string.IsNullOrEmpty(text))
            return Color.White;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (digits.Length == 6)
            digits += "FF";
        if (digits.Length == 8 && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba))
            return Color.Hex(rgba >> 8, (rgba & 0xFF) / 255f);

        log?.Write(LogChannel.Error, "cant parse this string - " + text);
        return Color.Clear;
    }
}
