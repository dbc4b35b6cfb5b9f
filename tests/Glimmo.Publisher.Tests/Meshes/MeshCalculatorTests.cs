using System.Numerics;

namespace Glimmo.Publisher.Tests;

public class MeshCalculatorTests
{
    // An L: a square of 4 without its upper right quarter.
    private static readonly Vector3[] Corners =
        [new(0, 0, 0), new(4, 0, 0), new(4, 2, 0), new(2, 2, 0), new(2, 4, 0), new(0, 4, 0)];
    private static readonly PolygonCalculator Elbow = new(new Mesh(Corners, [0, 1, 2, 0, 4, 5, 0, 3, 4, 0, 2, 3]));

    [Fact]
    public void A_polygon_has_its_outline_head_to_tail_and_its_centre_of_gravity()
    {
        Assert.Equal(Corners, Elbow.GetEdges());
        Assert.Equal(0, Vector2.Distance(new Vector2(5 / 3f), Elbow.GetCenter()), 0.0001);
    }

    [Theory]
    [InlineData(3, 0.5f, 0.5)]
    [InlineData(1, 1.9f, 1)] // The line of the inner edge is nearer, but the edge itself ends before it.
    [InlineData(1.7f, 1.6f, 0.5)]
    public void A_circle_grows_until_it_touches_an_edge(float x, float y, double radius) =>
        Assert.Equal(radius, Elbow.GetRadius(new Vector2(x, y)), 0.0101);

    [Fact]
    public void A_triangle_offers_three_quarters_of_its_incircle()
    {
        var triangle = IMeshCalculator.For(new Mesh([new(0, 0, 0), new(4, 0, 0), new(0, 3, 0)], [0, 1, 2]));

        Assert.Equal(new Vector2(4 / 3f, 1), triangle.GetCenter());
        Assert.Equal(0.75f, triangle.GetRadius(default));
    }
}
