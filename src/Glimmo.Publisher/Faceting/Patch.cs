using NetTopologySuite.Geometries;

namespace Glimmo.Publisher;

/// <summary>A polygon that knows how much room there is inside it.</summary>
internal sealed class Patch(Polygon shape)
{
    /// <summary>The room that a marker needs, with its margin. A patch with less is a sliver.</summary>
    public const double LeastRoom = 6.6;

    private (Coordinate Centre, double Room)? _widest;

    public Polygon Shape => shape;

    public double Area { get; } = shape.Area;

    public Segment[] Edges { get; } = [.. Planar.Edges(shape)];

    /// <summary>The largest circle that fits inside, to within a few percent.</summary>
    public (Coordinate Centre, double Room) Widest => _widest ??= FindWidest();

    /// <summary>The distance to the nearest edge; negative outside.</summary>
    public double RoomAt(double x, double y)
    {
        var (nearest, inside) = (double.MaxValue, false);
        foreach (var edge in Edges)
        {
            nearest = double.MinNative(nearest, edge.SquaredDistance(x, y));
            inside ^= edge.IsRightOf(x, y);
        }
        return inside ? Math.Sqrt(nearest) : -Math.Sqrt(nearest);
    }

    /// <summary>Quarters the most promising square until none can hold a better centre.</summary>
    private (Coordinate, double) FindWidest()
    {
        var bounds = shape.EnvelopeInternal;
        var squares = new PriorityQueue<(double X, double Y, double Half), double>();
        var best = (Centre: bounds.Centre, Room: 0.0);
        Probe(shape.Centroid.X, shape.Centroid.Y, 0);
        Probe(bounds.Centre.X, bounds.Centre.Y, bounds.MaxExtent / 2);
        while (squares.TryDequeue(out var square, out var negatedPromise) && -negatedPromise > best.Room * 1.03 + 0.2)
        {
            var half = square.Half / 2;
            Probe(square.X - half, square.Y - half, half);
            Probe(square.X + half, square.Y - half, half);
            Probe(square.X - half, square.Y + half, half);
            Probe(square.X + half, square.Y + half, half);
        }
        return best;

        void Probe(double x, double y, double half)
        {
            var centre = Planar.OnGrid(x, y);
            var room = RoomAt(centre.X, centre.Y);
            if (room > best.Room)
                best = (centre, room);
            squares.Enqueue((x, y, half), -(room + half * Math.Sqrt(2)));
        }
    }
}
