/*
 * Checks the rules that can be stated as input and result: how regions are cut into groups, which
 * complexity a region count gives, how special points are stored as text and what the statistics
 * contain. Only the statistics need an open picture, so only that test starts a rig.
 */
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.Engine;

public sealed class PictureRulesTests
{
    [Theory]
    [InlineData(23, 10, new[] { 13, 10 })]
    [InlineData(25, 10, new[] { 10, 10, 5 })]
    [InlineData(3, 1, new[] { 1, 1, 1 })]
    [InlineData(4, 10, new[] { 4 })]
    public void A_small_remainder_joins_the_last_group_and_the_largest_comes_first(int regions, int size, int[] expected)
    {
        var groups = RegionGrouping.Cut(Enumerable.Range(0, regions), x => new Vector2(x, 0), size);

        // With size 10, the 3 left over from 23 join a group and make 13, while the 5 left over
        // from 25 stay a group of their own.
        Assert.Equal(expected, groups.Select(group => group.Count));
        // The sorted members equal the input, so no region is lost or placed in two groups.
        Assert.Equal(Enumerable.Range(0, regions), groups.SelectMany(group => group).Order());
    }

    [Fact]
    public void Groups_grow_from_the_lower_left_upper_right_lower_right_and_upper_left_in_turn()
    {
        var grid = Enumerable.Range(0, 16).Select(i => new Vector2(i % 4, i / 4));

        var groups = RegionGrouping.Cut(grid, point => point, groupSize: 4);

        // The first point of a group is the corner it grew from.
        Assert.Equal([new(0, 0), new(3, 3), new(3, 0), new(0, 3)], groups.Select(group => group[0]));
        // A diagonal neighbour is about 1.41 away and passes, a point two steps away does not, so
        // each group is a compact block around its corner.
        Assert.All(groups, group => Assert.All(group, point => Assert.InRange(Vector2.Distance(point, group[0]), 0, 1.5f)));
    }

    [Theory]
    [InlineData(100, Complexity.super_easy)]
    [InlineData(101, Complexity.easy)]
    [InlineData(700, Complexity.medium)]
    [InlineData(701, Complexity.hard)]
    public void Complexity_follows_the_region_count(int regions, Complexity expected) =>
        Assert.Equal(expected, PictureRewards.ComplexityOf(regions));

    [Theory]
    [InlineData("_", 0)]
    [InlineData("_qzm", 120)]
    [InlineData("", null)]
    [InlineData("_q7m", null)]
    [InlineData("_tttttttttttt", null)]
    public void Stored_special_points_read_back_and_a_damaged_text_counts_as_unset(string text, int? count)
    {
        Assert.Equal(count, SpecialPointsText.Decode(text));
        if (count is { } valid)
            Assert.Equal(text, SpecialPointsText.Encode(valid));
    }

    [Fact]
    public void The_statistics_add_up_numbers_of_one_colour()
    {
        using var rig = new PictureRig();
        rig.Open(PictureRig.Row(3, 4));

        // Row gives every number the same colour, so the 3 and 4 regions add up to 7 under one
        // key, while Colors still counts two numbers.
        Assert.Equal(
            """{"Number":"9","Id":"fox","Colors":2,"Elements":7,"Properties":{"204080FF":7}}""",
            Newtonsoft.Json.JsonConvert.SerializeObject(LayerImageInfoModel.Of(9, "fox", rig.Picture.GetSymbols)));
    }
}
