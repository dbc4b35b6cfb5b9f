/*
 * Runs the grouping script on a grid of four by four elements and checks the seeds, sizes and
 * colours of its groups.
 */
using System.Numerics;

namespace Glimmo.Publisher.Tests;

public class GroupingBenchTests
{
    [Fact]
    public void Groups_are_seeded_from_the_corners_in_turn_and_each_gets_one_colour()
    {
        var grid = Enumerable.Range(0, 16).Select(i => new TestScriptElement(new Vector2(i % 4, i / 4))).ToList();
        var bench = new TestScript(grid, new Random(1), groupSize: 3);

        bench.Next2();
        bench.Next2();

        Assert.Equal([new(0, 0), new(3, 3), new(3, 0), new Vector2(0, 3)], bench.Groups.Take(4).Select(group => group.Centre));
        // Sixteen elements make five groups of three, and the last one stands alone.
        Assert.Equal([3, 3, 3, 3, 3, 1], bench.Groups.Select(group => group.Elements.Length));
        Assert.Equal(6, grid.DistinctBy(element => element.Color).Count());
    }
}
