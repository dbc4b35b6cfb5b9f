/*
 * Turns the text of an SVG drawing into a list of filled FlatShapes. ReadOnPage parses the XML,
 * builds an SvgDrawing for lookups, and walks the tree from the root: Visit resolves an element's
 * style, Effects adds clips to it, and Draw either goes on to the children or the target of a use,
 * or gives the outline to AddShapes. Styles are passed down, while the shapes gather in one list,
 * so the order of the walk is the order of drawing. Faults travel up as FormatExceptions, to which
 * Visit adds the line.
 */
using System.Xml;
using System.Xml.Linq;
using NetTopologySuite.Geometries;
using static System.FormattableString;

namespace Glimmo.Publisher;

/// <summary>
/// Reads drawings as editors save them, into flat shapes. What cannot become flat shapes is refused with its line, or left out
/// with a warning where the drawing stays whole without it; docs/content.md says which.
/// </summary>
/// <remarks>
/// The sprites' SVG library could read these drawings too, but it rounds transforms and path steps otherwise than this reader
/// has, which would move the regions of released pictures, and its model keeps no line to name in a refusal.
/// </remarks>
public sealed class SvgReader
{
    /// <summary>
    /// Counted in nested elements, groups as well as uses, with the root at 0. Without it a use
    /// that leads back to itself would recurse without end.
    /// </summary>
    private const int DeepestNesting = 64;
    private const int StrokeCornerSteps = 3;

    private static readonly string[] Markers = ["marker", "marker-start", "marker-mid", "marker-end"];

    private readonly SvgDrawing _drawing;
    private readonly Action<string> _warn;
    private readonly List<FlatShape> _shapes = [];

    private SvgReader(XElement root, Action<string> warn)
    {
        _warn = warn;
        _drawing = new SvgDrawing(root, warn);
    }

    /// <summary>The shapes, back to front, in the picture's square.</summary>
    /// <param name="warn">Told, with the line, of each thing that is left out.</param>
    /// <exception cref="FormatException">The source is faulty; the message gives the line.</exception>
    public static IReadOnlyList<FlatShape> Read(string svg, Action<string>? warn = null) => ReadOnPage(svg, warn).Shapes;

    /// <summary>The shapes, and the page that they are drawn on, in the picture's square.</summary>
    /// <inheritdoc cref="Read"/>
    public static (IReadOnlyList<FlatShape> Shapes, Envelope Page) ReadOnPage(string svg, Action<string>? warn = null)
    {
        var root = Parse(svg);
        warn ??= _ => { };
        var reader = new SvgReader(root, warn);
        reader.Visit(root, SvgStyle.Initial(reader._drawing.Viewport), 0);
        var (x, y, width, height) = reader._drawing.Box;
        // Two corners are enough, since Viewport only scales and moves. A viewBox of 0 0 200 100
        // fills the square's width, and its page runs from a quarter to three quarters of the
        // height.
        var (corner, opposite) = (
            Vector2.Transform(new Vector2(x, y), reader._drawing.Viewport),
            Vector2.Transform(new Vector2(x + width, y + height), reader._drawing.Viewport));
        return (reader._shapes, new Envelope(corner.X, opposite.X, corner.Y, opposite.Y));
    }

    private static XElement Parse(string svg)
    {
        // Some editors still write a document type. It is read for its entities, but nothing is fetched from outside, and
        // entities may not blow the drawing up.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Parse,
            XmlResolver = null,
            MaxCharactersFromEntities = 1 << 16,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), settings);
            // Line relies on the positions that SetLineInfo keeps.
            return XElement.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException fault)
        {
            throw new FormatException(fault.Message, fault);
        }
    }

    private void Visit(XElement element, SvgStyle inherited, int depth)
    {
        // Editors keep their settings in elements of their own, which draw nothing.
        if (element.Name.Namespace != SvgDrawing.Namespace && element.Name.Namespace != XNamespace.None)
            return;

        try
        {
            if (depth > DeepestNesting)
                throw new FormatException("a <use> refers to itself");

            var declared = _drawing.Declared(element);
            // Leaves before Effects and Draw, so a hidden element may hold text or a mask without
            // being refused, and its children are not visited.
            if (declared.GetValueOrDefault("display") == "none")
                return;

            Draw(element, Effects(element, declared, inherited.Within(element, declared, _drawing)), depth);
        }
        catch (FormatException fault) when (fault.InnerException is null)
        {
            // Only the innermost Visit adds a line: the fault it throws has an inner exception, so
            // the filters of the outer calls let it pass. A FormatException thrown with an inner
            // exception below here would get no line.
            throw new FormatException($"line {Line(element)}: {fault.Message}", fault);
        }
    }

    private static int Line(XElement element) => ((IXmlLineInfo)element).LineNumber;

    private void Warn(XElement element, string text) => _warn($"line {Line(element)}: {text}");

    /// <summary>Clips are kept; masks are refused; filters, markers and dashes are left out.</summary>
    private SvgStyle Effects(XElement element, Dictionary<string, string> declared, SvgStyle style)
    {
        var name = element.Name.LocalName;
        if (declared.GetValueOrDefault("mask", "none") != "none")
            throw new FormatException($"the mask of <{name}> cannot become flat shapes");
        if (declared.GetValueOrDefault("filter", "none") != "none")
            Warn(element, $"<{name}> is drawn without its filter");
        if (Markers.Any(marker => declared.GetValueOrDefault(marker, "none") != "none"))
            Warn(element, $"the markers of <{name}> are left out");
        if (declared.GetValueOrDefault("stroke-dasharray", "none") != "none" && style.Stroke is not null)
            Warn(element, $"the dashed outline of <{name}> is drawn solid");

        // Built anew for each clipped element, in its own space. It joins the clips of the
        // ancestors, and FlatShape.Covers demands that every one of them covers the point.
        if (declared.GetValueOrDefault("clip-path", "none") is var clip && clip != "none")
            style = style with { Clips = style.Clips.Add(Clip(clip, style)) };
        return style;
    }

    private void Draw(XElement element, SvgStyle style, int depth)
    {
        switch (element.Name.LocalName)
        {
            case "defs" or "title" or "desc" or "metadata" or "style" or "symbol" or "clipPath" or "mask" or "marker"
                or "pattern" or "linearGradient" or "radialGradient" or "filter" or "script" or "cursor" or "view":
                break;
            case "svg" when element != _drawing.Root:
                var (x, y) = (Length(element, "x", _drawing.Box.Width), Length(element, "y", _drawing.Box.Height));
                // The left factor applies first: from the nested drawing's units into its
                // parent's, then on into the square.
                Children(element, style with { Transform = Viewport(element, x, y) * style.Transform }, depth);
                break;
            case "svg" or "g" or "a":
                Children(element, style, depth);
                break;
            case "switch":
                // The first choice that can be drawn anywhere: editors put what only they read into the others.
                var choice = element.Elements().FirstOrDefault(child =>
                    child.Name.Namespace == SvgDrawing.Namespace && child.Name.LocalName != "foreignObject");
                if (choice is not null)
                    Visit(choice, style, depth + 1);
                break;
            case "use":
                Use(element, style, depth);
                break;
            // Must stand before the next case, which refuses all text.
            case "text" or "flowRoot" when element.Value.Trim().Length == 0:
                Warn(element, $"the empty <{element.Name.LocalName}> is left out");
                break;
            case "text" or "flowRoot" or "textPath" or "tspan":
                throw new FormatException($"<{element.Name.LocalName}> cannot become flat shapes: turn the text into paths");
            case "image" or "foreignObject" or "video" or "canvas" or "iframe":
                throw new FormatException($"<{element.Name.LocalName}> cannot become flat shapes");
            case "animate" or "animateTransform" or "animateMotion" or "animateColor" or "set":
                Warn(element, $"<{element.Name.LocalName}> is left out: the drawing stays as it is before it moves");
                break;
            default:
                // Visible is tested only here, so the children of an invisible group are still
                // visited and judged by their own styles.
                if (style.Visible)
                    AddShapes(element, PathFlattener.Flatten(PathData(element), style.Transform), style);
                break;
        }
    }

    private void Children(XElement element, SvgStyle style, int depth)
    {
        foreach (var child in element.Elements())
            Visit(child, style, depth + 1);
    }

    private void Use(XElement use, SvgStyle style, int depth)
    {
        var target = _drawing.ById(SvgDrawing.Link(use)) ?? throw new FormatException($"nothing has the id \"{SvgDrawing.Link(use)}\"");
        var shift = Matrix3x2.CreateTranslation(Length(use, "x", _drawing.Box.Width), Length(use, "y", _drawing.Box.Height));
        style = style with { Transform = shift * style.Transform };
        if (target.Name.LocalName != "symbol")
        {
            Visit(target, style, depth + 1);
            return;
        }

        // A symbol is drawn only where it is used, fitted into the use's width and height.
        var declared = _drawing.Declared(target);
        // Draw skips a symbol, so what Visit would do for its style and effects is done here.
        var inner = Effects(target, declared, style.Within(target, declared, _drawing));
        // Left and top are 0 because the shift above already holds the use's position.
        Children(target, inner with { Transform = Viewport(target, 0, 0, use) * inner.Transform }, depth);
    }

    /// <summary>A nested drawing's or a symbol's viewBox fitted into its width and height.</summary>
    private Matrix3x2 Viewport(XElement element, float x, float y, XElement? sizer = null)
    {
        sizer ??= element;
        var (width, height) = (Length(sizer, "width", _drawing.Box.Width, float.NaN),
            Length(sizer, "height", _drawing.Box.Height, float.NaN));
        // Without a viewBox or a full size there is no scale to work out, so the content is only
        // moved.
        if (element.Attribute("viewBox") is not { } viewBox || float.IsNaN(width) || float.IsNaN(height))
            return Matrix3x2.CreateTranslation(x, y);

        if (SvgLength.Numbers(viewBox.Value) is not [var left, var top, > 0 and var across, > 0 and var down])
            throw new FormatException($"the viewBox \"{viewBox.Value}\" is not a left, a top, a width and a height");
        // A viewBox of 0 0 10 10 fitted into 40 by 20 at (5, 0) is scaled by 2 and centred, so its
        // left edge lies at 15.
        return SvgDrawing.Fitted(left, top, across, down, x, y, width, height);
    }

    /// <summary>The shapes of a clip path, in the space of the element that it clips.</summary>
    private List<FlatShape> Clip(string reference, SvgStyle clipped)
    {
        if (_drawing.Referred(reference) is not { Name.LocalName: "clipPath" } clip)
            throw new FormatException($"the clip \"{reference}\" is not a <clipPath>");
        if ((string?)clip.Attribute("clipPathUnits") == "objectBoundingBox")
            throw new FormatException("a clip in the units of the shape's bounds is not supported");

        // A clip's shapes start from a fresh style and take only the Transform of the clipped
        // element, not its paint or clips.
        var root = SvgStyle.Initial(clipped.Transform);
        var parts = new List<FlatShape>();
        foreach (var shape in clip.Elements().Where(child => child.Name.Namespace == SvgDrawing.Namespace))
        {
            var (target, style) = (shape, root);
            if (shape.Name.LocalName == "use")
            {
                // A use is resolved one step only: its target must be a shape that PathData knows,
                // so a group is refused.
                target = _drawing.ById(SvgDrawing.Link(shape)) ?? throw new FormatException(
                    $"nothing has the id \"{SvgDrawing.Link(shape)}\"");
                style = style.Within(shape, _drawing.Declared(shape), _drawing);
                var shift = Matrix3x2.CreateTranslation(Length(shape, "x", 0), Length(shape, "y", 0));
                style = style with { Transform = shift * style.Transform };
            }
            style = style.Within(target, _drawing.Declared(target), _drawing);

            // Shapes are closed whether or not the path was; for one already closed, the extra
            // edge has no length and counts for nothing in Covers. Two points enclose nothing and
            // are dropped.
            var rings = PathFlattener.Flatten(PathData(target), style.Transform).Where(line => line.Length > 2)
                .Select(line => line.Append(line[0]).ToArray()).ToList();
            parts.Add(new FlatShape(rings, style.ClipEvenOdd, new Paint(0, Facets.Normal)));
        }
        // An empty list hides the element wholly, as no shape of this clip covers any point.
        return parts;
    }

    /// <summary>
    /// The fill is added before the outline, so that the outline lies on top. Either can add
    /// nothing: no paint, too clear a colour, or no ring left.
    /// </summary>
    private void AddShapes(XElement element, List<Coordinate[]> lines, SvgStyle style)
    {
        if (style.Fill?.Faded(style.Opacity * style.FillOpacity) is { IsClear: false } fill)
        {
            List<Coordinate[]> rings = [.. lines.Where(line => line.Length > 2).Select(line => line.Append(line[0]).ToArray())];
            if (rings.Count > 0)
                _shapes.Add(Shape(rings, style.EvenOdd, fill, style));
        }

        // The lines are already in the square, so the width must be scaled too. The root of the
        // area scale serves for both directions: 2 across and 8 down widen it by 4.
        var width = style.StrokeWidth * Math.Sqrt(Math.Abs(style.Transform.GetDeterminant()));
        if (style.Stroke?.Faded(style.Opacity * style.StrokeOpacity) is { IsClear: false } stroke && width > 0)
        {
            // Buffer reaches this far to either side, hence half the width. A LineString needs two
            // points, which Flatten guarantees.
            var band = new MultiLineString([.. lines.Select(line => new LineString(line))]).Buffer(width / 2, StrokeCornerSteps);
            // The band around a closed line can have an outer and an inner ring; filled even-odd,
            // the inner one cuts a hole whichever way the rings run.
            List<Coordinate[]> rings = [.. Planar.Polygons(band).SelectMany(Planar.Rings)];
            if (rings.Count > 0)
                _shapes.Add(Shape(rings, true, stroke, style));
        }
        else if (style.Stroke is not null && width <= 0 && element.Attribute("stroke-width") is not null)
        {
            // Given only to an element with a stroke-width attribute of its own; otherwise the
            // outline is dropped silently.
            Warn(element, $"the outline of <{element.Name.LocalName}> has no width and is left out");
        }
    }

    /// <summary>
    /// A nearly solid colour gets an alpha of exactly 1, so that IsOpaque holds for it.
    /// </summary>
    private static FlatShape Shape(List<Coordinate[]> rings, bool evenOdd, SvgColour colour, SvgStyle style) =>
        new(rings, evenOdd, new Paint(colour.Rgb, style.Facets), colour.IsSolid ? 1 : colour.Alpha, style.Clips);

    private string PathData(XElement element)
    {
        var (across, down, diagonal) = (_drawing.Box.Width, _drawing.Box.Height, _drawing.Diagonal);
        // In a rect or an ellipse a missing rx takes the value of ry, and the other way round;
        // with both missing they are 0.
        return element.Name.LocalName switch
        {
            "path" => Text("d"),
            "polygon" => $"M{Text("points")}Z",
            "polyline" => $"M{Text("points")}",
            "line" => Invariant($"M{Get("x1", across)} {Get("y1", down)} {Get("x2", across)} {Get("y2", down)}"),
            "circle" => Ellipse(Get("cx", across), Get("cy", down), Get("r", diagonal), Get("r", diagonal)),
            "ellipse" => Ellipse(Get("cx", across), Get("cy", down), Get("rx", across, Get("ry", down)), Get("ry", down, Get("rx", across))),
            "rect" => Box(Get("x", across), Get("y", down), Get("width", across), Get("height", down),
                Get("rx", across, Get("ry", down)), Get("ry", down, Get("rx", across))),
            var other => throw new FormatException($"<{other}> is not supported"),
        };

        float Get(string name, float whole, float absent = 0) => Length(element, name, whole, absent);

        string Text(string name) => element.Attribute(name)?.Value.Trim() ?? throw new FormatException($"\"{name}\" is missing");
    }

    /// <summary>
    /// Radii of half the size leave the box's straight sides no length, so only the four arcs
    /// remain.
    /// </summary>
    private static string Ellipse(float x, float y, float rx, float ry) => Box(x - rx, y - ry, 2 * rx, 2 * ry, rx, ry);

    private static string Box(float left, float top, float width, float height, float rx, float ry)
    {
        (rx, ry) = (Math.Min(rx, width / 2), Math.Min(ry, height / 2));
        var (right, bottom) = (left + width, top + height);
        // Runs clockwise from the end of the top left corner. A box 20 wide with an rx of 15 has
        // it cut to 10, so the top edge shrinks to nothing. Invariant keeps a decimal comma out of
        // the path data.
        return Invariant($"M{left + rx} {top}H{right - rx}{Corner(right, top + ry)}V{bottom - ry}{Corner(right - rx, bottom)}")
            + Invariant($"H{left + rx}{Corner(left, bottom - ry)}V{top + ry}{Corner(left + rx, top)}Z");

        string Corner(float x, float y) => Invariant($"A{rx} {ry} 0 0 1 {x} {y}");
    }

    /// <summary>
    /// An attribute that is missing or "auto" gives absent; a bad number or unit throws.
    /// </summary>
    private static float Length(XElement element, string name, float whole, float absent = 0) =>
        element.Attribute(name) is { } attribute && attribute.Value.Trim() != "auto" ? SvgLength.Parse(attribute.Value, whole) : absent;
}
