using Glimmo.Data;
using NetTopologySuite.Densify;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.OverlayNG;

namespace Glimmo.Publisher;

/// <summary>A connected area of one paint that nothing covers.</summary>
internal sealed record VisiblePart(Patch Patch, Paint Paint);

/// <summary>
/// Finds what can be seen of shapes drawn back to front, and gives what is too thin to click to its neighbours.
/// </summary>
internal sealed class VisibleParts
{
    /// <summary>Outlines get a point at least this often, so that a facet can start nearly anywhere on them.</summary>
    private const double LongestEdge = 16;

    private const double HairlineWidth = 1;

    // All outlines, hidden ones too, cut the square into faces; each has one paint, or none where nothing is drawn.
    private readonly List<Polygon> _faces;
    private readonly SortedDictionary<int, double>[] _borders;
    private readonly Paint?[] _paints;

    private VisibleParts(IReadOnlyList<FlatShape> shapes)
    {
        var frame = new Envelope(0, PictureBundle.Side, 0, PictureBundle.Side);
        var outlines = shapes.SelectMany(shape => shape.Rings).Append(GeometryFactory.Default.ToGeometry(frame).Coordinates);
        var lines =
            Node(Densifier.Densify(Node(new MultiLineString([.. outlines.Select(ring => new LineString(ring))])), LongestEdge));
        _faces = [.. Planar.Faces([lines]).Where(face => frame.Contains(face.EnvelopeInternal))];
        _borders = Planar.Borders(_faces);
        _paints = [.. _faces.Select(face => PaintAt(shapes, face.InteriorPoint.Coordinate))];
    }

    /// <summary>
    /// The paint of the topmost shape at the point, or, where see-through shapes lie on top, the one colour that they make over
    /// what lies below them (white where nothing does).
    /// </summary>
    private static Paint? PaintAt(IReadOnlyList<FlatShape> shapes, Coordinate at)
    {
        var covering = new List<FlatShape>();
        for (var i = shapes.Count - 1; i >= 0 && covering.LastOrDefault()?.IsOpaque != true; i--)
        {
            if (shapes[i].Covers(at))
                covering.Add(shapes[i]);
        }
        if (covering is [] or [{ IsOpaque: true }])
            return covering.FirstOrDefault()?.Paint;

        var rgb = covering[^1].IsOpaque ? covering[^1].Paint.Rgb : SvgColour.White.Rgb;
        foreach (var shape in Enumerable.Reverse(covering).SkipWhile(shape => shape.IsOpaque))
            rgb = new SvgColour(shape.Paint.Rgb, shape.Alpha).Over(rgb);
        return covering[0].Paint with { Rgb = rgb };
    }

    /// <param name="widest">The room inside the widest drawn area, before those too thin to click were given away.</param>
    public static List<VisiblePart> Of(IReadOnlyList<FlatShape> shapes, out double widest)
    {
        var map = new VisibleParts(shapes);
        map.Repaint(Enumerable.Range(0, map._faces.Count).Where(map.IsHairline), emptinessSpreads: true);
        var rooms = map.Areas().Select(area => (Area: area, map.Join(area).Widest.Room)).ToList();
        widest = rooms.Where(area => map._paints[area.Area[0]] is not null).Select(area => area.Room).DefaultIfEmpty(0).Max();
        map.Repaint(rooms.Where(area => area.Room < Patch.LeastRoom).SelectMany(area => area.Area), false);
        return [.. map.Areas().Where(area => map._paints[area[0]] is not null)
            .Select(area => new VisiblePart(map.Join(area), map._paints[area[0]]!))];
    }

    private static Geometry Node(Geometry lines) => OverlayNG.Overlay(lines, Point.Empty, OverlayNG.UNION, Planar.Grid);

    private bool IsHairline(int face) => 2 * _faces[face].Area / _faces[face].Length < HairlineWidth;

    private Patch Join(List<int> area) => new(Planar.Join([.. area.Select(face => _faces[face])]));

    /// <summary>The faces, gathered into connected areas of one paint.</summary>
    private IEnumerable<List<int>> Areas()
    {
        var taken = new HashSet<int>();
        foreach (var first in Enumerable.Range(0, _faces.Count).Where(taken.Add))
        {
            List<int> area = [first];
            for (var i = 0; i < area.Count; i++)
                area.AddRange(_borders[area[i]].Keys.Where(other => _paints[other] == _paints[first] && taken.Add(other)));
            yield return area;
        }
    }

    /// <summary>
    /// Each face takes the paint that surrounds most of it, the clearest cases first. Going face by face, a thin line
    /// across two areas dissolves into both.
    /// </summary>
    private void Repaint(IEnumerable<int> faces, bool emptinessSpreads)
    {
        var open = faces.ToHashSet();
        var offers = new PriorityQueue<(int Face, Paint? Paint), double>();
        foreach (var face in open.Order())
        {
            _paints[face] = null;
            Offer(face);
        }

        while (offers.TryDequeue(out var offer, out _))
        {
            if (!open.Remove(offer.Face))
                continue;

            _paints[offer.Face] = offer.Paint;
            foreach (var neighbour in _borders[offer.Face].Keys.Where(open.Contains))
                Offer(neighbour);
        }

        void Offer(int face)
        {
            var settled = _borders[face].Where(border => !open.Contains(border.Key)).GroupBy(border => _paints[border.Key]);
            foreach (var side in settled.Where(side => emptinessSpreads || side.Key is not null))
                offers.Enqueue((face, side.Key), -side.Sum(border => border.Value) / _faces[face].Length);
        }
    }
}
