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
        var remaining = items.Select((item, index) => (Item: item, Position: positionOf(item), Index: index)).ToList();
        var isTaken = new bool[remaining.Count];
        var groups = new List<List<T>>();
        while (remaining.Count > 0)
        {
            var corner = Corners[groups.Count % Corners.Length];
            var seed = remaining.MinBy(entry => Vector2.Dot(entry.Position, corner)).Position;
            var count = remaining.Count - groupSize < groupSize / 2 ? remaining.Count : groupSize;
            var nearest = remaining.OrderBy(entry => Vector2.DistanceSquared(entry.Position, seed)).Take(count).ToList();
            nearest.ForEach(entry => isTaken[entry.Index] = true);
            remaining.RemoveAll(entry => isTaken[entry.Index]);
            groups.Add(nearest.ConvertAll(entry => entry.Item));
        }

        return [.. groups.OrderByDescending(group => group.Count)];
    }
}
