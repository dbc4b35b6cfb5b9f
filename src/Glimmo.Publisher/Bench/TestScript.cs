/*
 * Splits a set of placed elements into groups of near neighbours and gives each group one random
 * colour. Next2 rebuilds the groups from scratch, and Groups shows the result.
 */
namespace Glimmo.Publisher;

public sealed class TestScriptElement(Vector2 position)
{
    public Vector2 Position => position;

    public Color Color { get; set; } = Color.White;
}

/// <summary>
/// A bench for trying group sizes: it seeds groups from the four corners in turn, as the game does, and colours them.
/// </summary>
public sealed class TestScript(IReadOnlyList<TestScriptElement> elements, Random random,
    int groupSize = TestScript.DefaultGroupSize)
{
    public const int DefaultGroupSize = 5;

    /// <summary>
    /// The element with the smallest dot product seeds a group: (1, 1) finds the least x + y, and
    /// (1, -1) the least x - y.
    /// </summary>
    private static readonly Vector2[] CornerOrderings = [new(1, 1), new(-1, -1), new(-1, 1), new(1, -1)];

    /// <summary>
    /// At least 1, since a group of none would remove nothing and the loop in Next2 would not end.
    /// </summary>
    private readonly int _groupSize = Math.Max(1, groupSize);
    private readonly List<(Vector2 Centre, TestScriptElement[] Elements)> _groups = [];

    public IReadOnlyList<(Vector2 Centre, TestScriptElement[] Elements)> Groups => _groups;

    public void Clear() => _groups.Clear();

    public void Next2()
    {
        Clear();
        var remaining = elements.ToList();
        while (remaining.Count > 0)
        {
            // The fifth group starts from the first corner again.
            var ordering = CornerOrderings[_groups.Count % CornerOrderings.Length];
            var centre = remaining.MinBy(element => Vector2.Dot(element.Position, ordering))!.Position;
            // The seed is at distance 0 and so comes first. Of 12 elements in fives, the last
            // group gets 2.
            var group = remaining.OrderBy(element => Vector2.Distance(element.Position, centre)).Take(_groupSize).ToArray();
            var color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            foreach (var element in group)
            {
                element.Color = color;
                remaining.Remove(element);
            }
            _groups.Add((centre, group));
        }
    }
}
