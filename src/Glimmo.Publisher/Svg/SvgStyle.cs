using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Glimmo.Publisher;

/// <summary>What an element inherits from the groups around it. A colour of null is "none".</summary>
internal sealed partial record SvgStyle(Matrix3x2 Transform, uint? Fill, uint? Stroke, float StrokeWidth, bool EvenOdd,
    Facets Facets)
{
    private static readonly string[] Unsupported =
        ["style", "class", "opacity", "fill-opacity", "stroke-opacity", "mask", "filter", "clip-path"];

    public static SvgStyle Initial => new(Matrix3x2.Identity, 0x000000, null, 1, false, Facets.Normal);

    public SvgStyle Within(XElement element)
    {
        if (Unsupported.FirstOrDefault(name => element.Attribute(name) is not null) is { } unsupported)
            throw new FormatException($"the attribute \"{unsupported}\" is not supported");

        return new SvgStyle(
            Read("transform", text => ParseTransform(text) * Transform, Transform),
            Read("fill", ParseColour, Fill),
            Read("stroke", ParseColour, Stroke),
            Read("stroke-width", ParseNumber, StrokeWidth),
            Read("fill-rule", text => text == "evenodd", EvenOdd),
            Read("data-facets", ParseFacets, Facets));

        T Read<T>(string name, Func<string, T> parse, T inherited) =>
            element.Attribute(name) is { } attribute ? parse(attribute.Value.Trim()) : inherited;
    }

    public static float ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{text}\" is not a number");

    public static float[] ParseNumbers(string text) =>
        [.. text.Split([' ', ',', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(ParseNumber)];

    private static uint? ParseColour(string text) => text switch
    {
        "none" => null,
        ['#', var r, var g, var b] => ParseColour($"#{r}{r}{g}{g}{b}{b}"),
        ['#', .. { Length: 6 } digits] when uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgb) => rgb,
        _ => throw new FormatException($"the colour \"{text}\" is neither #rrggbb nor none"),
    };

    private static Facets ParseFacets(string text) => text switch
    {
        "normal" => Facets.Normal,
        "coarse" => Facets.Coarse,
        "fine" => Facets.Fine,
        "none" => Facets.None,
        _ => throw new FormatException($"data-facets is \"{text}\", not coarse, fine or none"),
    };

    private static Matrix3x2 ParseTransform(string text)
    {
        if (TransformStep().Replace(text, "").Length > 0)
            throw new FormatException($"the transform \"{text}\" is malformed");

        return TransformStep().Matches(text).Aggregate(Matrix3x2.Identity, (outer, step) => ParseStep(step) * outer);
    }

    private static Matrix3x2 ParseStep(Match step) => (step.Groups[1].Value, ParseNumbers(step.Groups[2].Value)) switch
    {
        ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0),
        ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
        ("scale", [var both]) => Matrix3x2.CreateScale(both),
        ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
        ("rotate", [var angle]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle)),
        ("rotate", [var angle, var x, var y]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle), new Vector2(x, y)),
        ("skewX", [var angle]) => Matrix3x2.CreateSkew(float.DegreesToRadians(angle), 0),
        ("skewY", [var angle]) => Matrix3x2.CreateSkew(0, float.DegreesToRadians(angle)),
        ("matrix", [var a, var b, var c, var d, var e, var f]) => new Matrix3x2(a, b, c, d, e, f),
        _ => throw new FormatException($"the transform \"{step.Value.Trim()}\" is malformed"),
    };

    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)[\s,]*")]
    private static partial Regex TransformStep();
}
