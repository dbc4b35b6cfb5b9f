/*
 * Carries drawing state down an SVG tree: Initial gives a starting style for a viewport, and
 * Within derives an element's style from the one around it, which stays unchanged. Declared
 * properties arrive as text by name, while the transform and data-facets are read from the element
 * itself. A declared fill or stroke replaces the inherited one, but transforms and opacity combine
 * with it. Malformed transforms and unknown facet names throw FormatException.
 */
using System.Collections.Immutable;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Glimmo.Publisher;

/// <summary>
/// What an element draws with, after its attributes, the style rules and its "style" attribute, and what it inherits. A
/// colour of null is "none".
/// </summary>
internal sealed partial record SvgStyle(Matrix3x2 Transform, SvgColour? Fill, SvgColour? Stroke, float StrokeWidth, bool EvenOdd,
    Facets Facets)
{
    public float FillOpacity { get; init; } = 1;

    public float StrokeOpacity { get; init; } = 1;

    /// <summary>That of the groups around it and its own, multiplied.</summary>
    public float Opacity { get; init; } = 1;

    public SvgColour Colour { get; init; } = new(0x000000, 1);

    public bool Visible { get; init; } = true;

    public bool ClipEvenOdd { get; init; }

    /// <summary>It shows only where each of these clips has a shape.</summary>
    public ImmutableList<IReadOnlyList<FlatShape>> Clips { get; init; } = [];

    public static SvgStyle Initial(Matrix3x2 viewport) => new(viewport, new SvgColour(0x000000, 1), null, 1, false, Facets.Normal);

    /// <param name="declared">The element's properties by name, as <see cref="SvgDrawing.Declared"/> gives them.</param>
    public SvgStyle Within(XElement element, IReadOnlyDictionary<string, string> declared, SvgDrawing drawing)
    {
        // Read first, because fill and stroke pass it to drawing.Paint and must resolve against
        // this element's own colour, not its parent's.
        var colour = Read("color", SvgColour.Parse, Colour);
        return new SvgStyle(
            element.Attribute("transform") is { } transform ? ParseTransform(transform.Value.Trim()) * Transform : Transform,
            Read("fill", text => drawing.Paint(text, colour), Fill),
            Read("stroke", text => drawing.Paint(text, colour), Stroke),
            Read("stroke-width", text => SvgLength.Parse(text, drawing.Diagonal), StrokeWidth),
            Read("fill-rule", text => text == "evenodd", EvenOdd),
            element.Attribute("data-facets") is { } facets ? ParseFacets(facets.Value.Trim()) : Facets)
        {
            // Unlike the fill and stroke opacities, Opacity is a product: 0.5 inside a group of
            // 0.5 gives 0.25.
            Colour = colour,
            FillOpacity = Read("fill-opacity", SvgLength.Fraction, FillOpacity),
            StrokeOpacity = Read("stroke-opacity", SvgLength.Fraction, StrokeOpacity),
            Opacity = Opacity * (declared.TryGetValue("opacity", out var opacity) ? SvgLength.Fraction(opacity) : 1),
            Visible = Read("visibility", text => text is not ("hidden" or "collapse"), Visible),
            ClipEvenOdd = Read("clip-rule", text => text == "evenodd", ClipEvenOdd),
            Clips = Clips,
        };

        // An absent property and the word "inherit" both give the inherited value, without
        // reaching the parser.
        T Read<T>(string name, Func<string, T> parse, T inherited) =>
            declared.TryGetValue(name, out var text) && text != "inherit" ? parse(text) : inherited;
    }

    private static Facets ParseFacets(string text) => text switch
    {
        "normal" => Facets.Normal,
        "coarse" => Facets.Coarse,
        "fine" => Facets.Fine,
        "none" => Facets.None,
        _ => throw new FormatException($"data-facets is \"{text}\", not coarse, fine or none"),
    };

    public static Matrix3x2 ParseTransform(string text)
    {
        // Whatever remains once the steps are removed is no step: "scale(2) foo" leaves "foo" and
        // throws. Separators after a step go with it, but space before the first would remain, so
        // Within trims the text.
        if (TransformStep().Replace(text, "").Length > 0)
            throw new FormatException($"the transform \"{text}\" is malformed");

        // Each later step is multiplied on the left, so the last acts on a point first:
        // "translate(10,0) scale(2)" takes (1,0) to (2,0), then to (12,0). Empty text gives the
        // identity.
        return TransformStep().Matches(text).Aggregate(Matrix3x2.Identity, (outer, step) => ParseStep(step) * outer);
    }

    /// <summary>
    /// The count of numbers picks the form: rotate turns about the origin with one and about (x, y)
    /// with three; with two it throws.
    /// </summary>
    private static Matrix3x2 ParseStep(Match step) => (step.Groups[1].Value, SvgLength.Numbers(step.Groups[2].Value)) switch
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
