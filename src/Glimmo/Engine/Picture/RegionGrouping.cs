namespace Glimmo.Engine;

/// <summary>Cuts a picture into groups of neighbours, starting from its corners in turn.</summary>
public static class RegionGrouping
{
    // What lies least far along each is the lower left, upper right, lower right or upper left of what remains.
    private static readonly Vector2[] Corners = [new(1, 1), new(-1, -1), new(-1, 1), new(1, -1)];

    /// <summary>The groups, largest first. A remainder of less than half a group joins the one cut before it.</summary>
    public static List<List<T>> Cut<T>(IEnumerable<T> items, Func<T, Vector2> positionOf, int groupSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(groupSize);
        var all = items.ToArray();
        var positions = Array.ConvertAll(all, item => positionOf(item));
        var isTaken = new bool[all.Length];
        var seeds = Array.ConvertAll(Corners, corner =>
            new Queue<int>(Enumerable.Range(0, all.Length).OrderBy(index => Vector2.Dot(positions[index], corner))));
        var groups = new List<List<T>>();
        for (var remaining = all.Length; remaining > 0; remaining -= groups[^1].Count)
        {
            var fromCorner = seeds[groups.Count % seeds.Length];
            while (isTaken[fromCorner.Peek()])
                fromCorner.Dequeue();
            var count = remaining - groupSize < groupSize / 2 ? remaining : groupSize;
            var nearest = Nearest(positions[fromCorner.Peek()], count, positions, isTaken);
            nearest.ForEach(index => isTaken[index] = true);
            groups.Add(nearest.ConvertAll(index => all[index]));
        }

        return [.. groups.OrderByDescending(group => group.Count)];
    }

    // One pass that keeps only the nearest so far: sorting everything for each group would slow the opening of a large picture.
    private static List<int> Nearest(Vector2 seed, int count, Vector2[] positions, bool[] isTaken)
    {
        var nearest = new List<(float Distance, int Index)>(count + 1);
        var limit = float.PositiveInfinity;
        for (var index = 0; index < positions.Length; index++)
        {
            var entry = (Distance: Vector2.DistanceSquared(positions[index], seed), index);
            if (entry.Distance >= limit || isTaken[index])
                continue;
            nearest.Insert(~nearest.BinarySearch(entry), entry);
            if (nearest.Count > count)
                nearest.RemoveAt(count);
            if (nearest.Count == count)
                limit = nearest[^1].Distance;
        }

        return nearest.ConvertAll(entry => entry.Index);
    }
}
