using System.Xml.Linq;
using Glimmo.Data;

namespace Glimmo.Publisher;

/// <summary>One SVG file: its elements by id, its style rules, and where its own units lie in the picture's square.</summary>
internal sealed class SvgDrawing
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    /// <summary>The properties that an element may set as attributes, in a "style" attribute or by a style rule.</summary>
    private static readonly HashSet<string> Properties =
    [
        "fill", "fill-opacity", "fill-rule", "stroke", "stroke-opacity", "stroke-width", "stroke-dasharray", "opacity", "color",
        "display", "visibility", "clip-path", "clip-rule", "mask", "filter", "marker", "marker-start", "marker-mid", "marker-end",
        "stop-color", "stop-opacity",
    ];

    private readonly Dictionary<string, XElement> _byId = [];
    private readonly CssRules _rules;

    public SvgDrawing(XElement root, Action<string> warn)
    {
        Root = root;
        foreach (var element in root.DescendantsAndSelf())
        {
            if (element.Attribute("id")?.Value is { } id)
                _byId.TryAdd(id, element);
        }
        _rules = new CssRules(root, warn);
        (Box, Viewport) = Fit(root);
    }

    public XElement Root { get; }

    /// <summary>The root's viewBox, in the drawing's own units.</summary>
    public (float X, float Y, float Width, float Height) Box { get; }

    /// <summary>From the drawing's own units to the picture's square: scaled to fit, and centred.</summary>
    public Matrix3x2 Viewport { get; }

    /// <summary>What a percentage of a length that is neither across nor down refers to.</summary>
    public float Diagonal => MathF.Sqrt((Box.Width * Box.Width + Box.Height * Box.Height) / 2);

    /// <summary>The element's properties: its attributes, overruled by the style rules, overruled by its "style" attribute.</summary>
    public Dictionary<string, string> Declared(XElement element)
    {
        var declared = new Dictionary<string, string>();
        foreach (var attribute in element.Attributes().Where(attribute => attribute.Name.Namespace == XNamespace.None))
        {
            if (Properties.Contains(attribute.Name.LocalName))
                declared[attribute.Name.LocalName] = attribute.Value.Trim();
        }

        var inline = element.Attribute("style") is { } style ? CssRules.Declarations(style.Value) : [];
        foreach (var (name, value) in _rules.For(element).Concat(inline))
        {
            if (Properties.Contains(name))
                declared[name] = value;
        }
        return declared;
    }

    public XElement? ById(string? link) =>
        link is ['#', .. var id] && _byId.TryGetValue(id, out var element) ? element : null;

    /// <summary>The element that a "url(#id)" names.</summary>
    public XElement? Referred(string text) =>
        text.StartsWith("url(", StringComparison.Ordinal) && text.IndexOf(')') is > 4 and var end
            ? ById(text[4..end].Trim('\'', '"', ' '))
            : null;

    /// <summary>A fill or stroke: a colour, none, or a gradient, which becomes one flat colour.</summary>
    public SvgColour? Paint(string text, SvgColour current)
    {
        if (text == "none")
            return null;
        if (text.Equals("currentColor", StringComparison.OrdinalIgnoreCase))
            return current;
        if (!text.StartsWith("url(", StringComparison.Ordinal))
            return SvgColour.Parse(text);

        var fallback = text[(text.IndexOf(')') + 1)..].Trim();
        return Referred(text) switch
        {
            { Name.LocalName: "linearGradient" or "radialGradient" } gradient => Mean(gradient, current),
            { Name.LocalName: var other } => throw new FormatException($"a <{other}> cannot become one flat colour"),
            null when fallback.Length > 0 => Paint(fallback, current),
            null => throw new FormatException($"nothing has the id in \"{text}\""),
        };
    }

    /// <summary>
    /// A gradient's colour averaged along it from its start to its end. Its stops may come from the gradient that it refers to.
    /// </summary>
    private SvgColour? Mean(XElement gradient, SvgColour current)
    {
        var stops = gradient.Elements().Where(element => element.Name.LocalName == "stop").ToList();
        for (var depth = 0; stops.Count == 0 && depth < 16; depth++)
        {
            if (ById(Link(gradient)) is not { } template)
                break;

            gradient = template;
            stops = [.. gradient.Elements().Where(element => element.Name.LocalName == "stop")];
        }
        if (stops.Count == 0)
            return null;

        var offset = 0f;
        var points = stops.Select(stop =>
        {
            var declared = Declared(stop);
            offset = Math.Max(offset, (string?)stop.Attribute("offset") is { } text ? SvgLength.Fraction(text) : 0);
            var colour = declared.TryGetValue("stop-color", out var written) ? Paint(written, current) ?? default : new SvgColour(0, 1);
            var opacity = declared.TryGetValue("stop-opacity", out var faded) ? SvgLength.Fraction(faded) : 1;
            return (Offset: offset, Colour: colour.Faded(opacity));
        }).ToList();

        // The colour before the first stop and after the last is theirs; in between it changes evenly.
        List<(float Offset, SvgColour Colour)> line = [(0, points[0].Colour), .. points, (1, points[^1].Colour)];
        var (red, green, blue, alpha) = (0.0, 0.0, 0.0, 0.0);
        foreach (var (from, to) in line.Zip(line.Skip(1)))
        {
            var width = Math.Clamp(to.Offset, 0, 1) - Math.Clamp(from.Offset, 0, 1);
            if (width <= 0)
                continue;

            foreach (var point in new[] { from.Colour, to.Colour })
            {
                var weight = width / 2 * point.Alpha;
                red += weight * (point.Rgb >> 16 & 0xFF);
                green += weight * (point.Rgb >> 8 & 0xFF);
                blue += weight * (point.Rgb & 0xFF);
                alpha += width / 2 * point.Alpha;
            }
        }
        if (alpha <= 0)
            return new SvgColour(0, 0);

        var rgb = (uint)Math.Round(red / alpha) << 16 | (uint)Math.Round(green / alpha) << 8 | (uint)Math.Round(blue / alpha);
        return new SvgColour(rgb, (float)alpha);
    }

    public static string? Link(XElement element) =>
        element.Attributes().FirstOrDefault(attribute => attribute.Name.LocalName == "href")?.Value.Trim();

    /// <summary>Where the viewBox, or else the width and height, lies in the square: as large as fits, in the middle.</summary>
    private static ((float, float, float, float), Matrix3x2) Fit(XElement root)
    {
        float[] box;
        if (root.Attribute("viewBox") is { } viewBox)
        {
            box = SvgLength.Numbers(viewBox.Value);
            if (box is not [_, _, > 0, > 0])
                throw new FormatException($"the viewBox \"{viewBox.Value}\" is not a left, a top, a width and a height");
        }
        else if ((string?)root.Attribute("width") is { } width && (string?)root.Attribute("height") is { } height
                 && !width.Contains('%') && !height.Contains('%'))
        {
            box = [0, 0, SvgLength.Parse(width, 0), SvgLength.Parse(height, 0)];
            if (box is not [_, _, > 0, > 0])
                throw new FormatException("the width and the height must be more than 0");
        }
        else
        {
            throw new FormatException("the drawing has no size: give it a viewBox, or a width and a height");
        }

        return ((box[0], box[1], box[2], box[3]), Fitted(box[0], box[1], box[2], box[3], 0, 0, PictureBundle.Side, PictureBundle.Side));
    }

    /// <summary>Maps one box onto another, as large as fits and in its middle.</summary>
    public static Matrix3x2 Fitted(float x, float y, float width, float height, float left, float top, float across, float down)
    {
        var scale = Math.Min(across / width, down / height);
        var (offsetX, offsetY) = (left + (across - width * scale) / 2, top + (down - height * scale) / 2);
        return new Matrix3x2(scale, 0, 0, scale, offsetX - x * scale, offsetY - y * scale);
    }
}
