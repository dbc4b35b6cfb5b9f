using System.Text;

namespace Glimmo.Publisher.Generators;

/// <summary>Writes a picture source: flat shapes, back to front, on a square of 1000.</summary>
sealed class Sketch
{
    readonly StringBuilder _shapes = new();

    public int ShapeCount { get; private set; }

    public string ToSvg() => $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1000 1000\">\n{_shapes}</svg>\n";

    public void Polygon(Ink ink, params IEnumerable<Spot> corners) =>
        Add($"<polygon points=\"{string.Join(' ', corners)}\" fill=\"{ink}\"/>");

    public void Box(Ink ink, double left, double top, double width, double height) =>
        Polygon(ink, (left, top), (left + width, top), (left + width, top + height), (left, top + height));

    public void Disc(Ink ink, Spot centre, double radius) => Oval(ink, centre, radius, radius);

    public void Oval(Ink ink, Spot centre, double across, double down) =>
        Add($"<ellipse cx=\"{centre.X:0.#}\" cy=\"{centre.Y:0.#}\" rx=\"{across:0.#}\" ry=\"{down:0.#}\" fill=\"{ink}\"/>");

    public void Line(Ink ink, double width, params IEnumerable<Spot> points) =>
        Add($"<polyline points=\"{string.Join(' ', points)}\" fill=\"none\" stroke=\"{ink}\" stroke-width=\"{width:0.#}\"/>");

    public void Star(Ink ink, Spot centre, int points, double outer, double inner) =>
        Polygon(ink, Enumerable.Range(0, points * 2)
            .Select(i => centre + Spot.Polar(i % 2 == 0 ? outer : inner, i * 180.0 / points)));

    /// <summary>Draws about an origin of its own, scaled and turned clockwise.</summary>
    public void At(Spot origin, double scale, double degrees, Action draw) =>
        Group($"transform=\"translate({origin}) rotate({degrees:0.##}) scale({scale:0.###})\"", draw);

    /// <summary>Draws as given and again mirrored about x = 0, so <paramref name="draw"/> must roll no dice.</summary>
    public void BothSides(Action draw)
    {
        draw();
        Group($"transform=\"scale(-1 1)\"", draw);
    }

    /// <summary>Draws several times, evenly turned about the middle of the picture, which is the origin meanwhile.</summary>
    public void Wheel(int spokes, double firstDegrees, Action<int> draw)
    {
        foreach (var spoke in Enumerable.Range(0, spokes))
            At((500, 500), 1, firstDegrees + spoke * 360.0 / spokes, () => draw(spoke));
    }

    /// <summary>Turns the whole picture left to right when asked.</summary>
    public void Flipped(bool flip, Action draw)
    {
        if (flip)
            Group($"transform=\"translate(1000 0) scale(-1 1)\"", draw);
        else
            draw();
    }

    public void Backdrop(Action draw) => Group($"data-facets=\"coarse\"", draw);

    public void Whole(Action draw) => Group($"data-facets=\"none\"", draw);

    void Group(FormattableString attributes, Action draw)
    {
        _shapes.Append($"<g {FormattableString.Invariant(attributes)}>\n");
        draw();
        _shapes.Append("</g>\n");
    }

    void Add(FormattableString shape)
    {
        _shapes.Append(FormattableString.Invariant(shape)).Append('\n');
        ShapeCount++;
    }
}
