using System.Xml;
using System.Xml.Linq;
using NetTopologySuite.Geometries;
using static System.FormattableString;

namespace Glimmo.Publisher;

/// <summary>Reads the subset of SVG that docs/content.md describes.</summary>
public sealed class SvgReader
{
    private const int DeepestNesting = 64;
    private const int StrokeCornerSteps = 3;

    private readonly XElement _root;
    private readonly List<FlatShape> _shapes = [];

    private SvgReader(XElement root) => _root = root;

    /// <summary>The shapes, back to front.</summary>
    /// <exception cref="FormatException">The source is faulty; the message gives the line.</exception>
    public static IReadOnlyList<FlatShape> Read(string svg)
    {
        var reader = new SvgReader(Parse(svg));
        if (SvgStyle.ParseNumbers((string?)reader._root.Attribute("viewBox") ?? "") is not [0, 0, 1000, 1000])
            throw new FormatException("the viewBox must be \"0 0 1000 1000\"");

        reader.Visit(reader._root, SvgStyle.Initial, 0);
        return reader._shapes;
    }

    private static XElement Parse(string svg)
    {
        try
        {
            return XElement.Parse(svg, LoadOptions.SetLineInfo);
        }
        catch (XmlException fault)
        {
            throw new FormatException(fault.Message, fault);
        }
    }

    private void Visit(XElement element, SvgStyle inherited, int depth)
    {
        try
        {
            if (depth > DeepestNesting)
                throw new FormatException("a <use> refers to itself");

            Draw(element, inherited.Within(element), depth);
        }
        catch (FormatException fault) when (fault.InnerException is null)
        {
            throw new FormatException($"line {((IXmlLineInfo)element).LineNumber}: {fault.Message}", fault);
        }
    }

    private void Draw(XElement element, SvgStyle style, int depth)
    {
        switch (element.Name.LocalName)
        {
            case "defs" or "title" or "desc":
                break;
            case "svg" or "g":
                foreach (var child in element.Elements())
                    Visit(child, style, depth + 1);
                break;
            case "use":
                var shift = Matrix3x2.CreateTranslation(Number(element, "x"), Number(element, "y"));
                Visit(Target(element), style with { Transform = shift * style.Transform }, depth + 1);
                break;
            default:
                AddShapes(PathFlattener.Flatten(PathData(element), style.Transform), style);
                break;
        }
    }

    private XElement Target(XElement use)
    {
        var link = use.Attributes().FirstOrDefault(attribute => attribute.Name.LocalName == "href")?.Value;
        return _root.Descendants().FirstOrDefault(element => $"#{element.Attribute("id")?.Value}" == link)
            ?? throw new FormatException($"nothing has the id \"{link}\"");
    }

    private void AddShapes(List<Coordinate[]> lines, SvgStyle style)
    {
        if (style.Fill is { } fill)
        {
            List<Coordinate[]> rings = [.. lines.Where(line => line.Length > 2).Select(line => line.Append(line[0]).ToArray())];
            _shapes.Add(new FlatShape(rings, style.EvenOdd, new Paint(fill, style.Facets)));
        }

        if (style.Stroke is { } stroke)
        {
            var width = style.StrokeWidth * Math.Sqrt(Math.Abs(style.Transform.GetDeterminant()));
            var band = new MultiLineString([.. lines.Select(line => new LineString(line))]).Buffer(width / 2, StrokeCornerSteps);
            _shapes.Add(
                new FlatShape([.. Planar.Polygons(band).SelectMany(Planar.Rings)], true, new Paint(stroke, style.Facets)));
        }
    }

    private static string PathData(XElement element)
    {
        return element.Name.LocalName switch
        {
            "path" => Text("d"),
            "polygon" => $"M{Text("points")}Z",
            "polyline" => $"M{Text("points")}",
            "line" => Invariant($"M{Get("x1")} {Get("y1")} {Get("x2")} {Get("y2")}"),
            "circle" => Ellipse(Get("cx"), Get("cy"), Get("r"), Get("r")),
            "ellipse" => Ellipse(Get("cx"), Get("cy"), Get("rx"), Get("ry")),
            "rect" => Box(Get("x"), Get("y"), Get("width"), Get("height"), Get("rx", Get("ry")), Get("ry", Get("rx"))),
            var other => throw new FormatException($"<{other}> is not supported"),
        };

        float Get(string name, float absent = 0) => Number(element, name, absent);

        string Text(string name) => element.Attribute(name)?.Value.Trim() ?? throw new FormatException($"\"{name}\" is missing");
    }

    private static string Ellipse(float x, float y, float rx, float ry) => Box(x - rx, y - ry, 2 * rx, 2 * ry, rx, ry);

    private static string Box(float left, float top, float width, float height, float rx, float ry)
    {
        (rx, ry) = (Math.Min(rx, width / 2), Math.Min(ry, height / 2));
        var (right, bottom) = (left + width, top + height);
        return Invariant($"M{left + rx} {top}H{right - rx}{Corner(right, top + ry)}V{bottom - ry}{Corner(right - rx, bottom)}")
            + Invariant($"H{left + rx}{Corner(left, bottom - ry)}V{top + ry}{Corner(left + rx, top)}Z");

        string Corner(float x, float y) => Invariant($"A{rx} {ry} 0 0 1 {x} {y}");
    }

    private static float Number(XElement element, string name, float absent = 0) =>
        element.Attribute(name) is { } attribute ? SvgStyle.ParseNumber(attribute.Value) : absent;
}
