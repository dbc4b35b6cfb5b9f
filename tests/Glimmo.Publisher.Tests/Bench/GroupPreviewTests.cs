/*
 * Draws a group preview, reads the pixel under each region's marker, and checks that regions of
 * one colour are the groups that GroupPreview.Groups returns.
 */
using Glimmo.Data;
using SkiaSharp;

namespace Glimmo.Publisher.Tests;

public class GroupPreviewTests
{
    [Fact]
    public void The_preview_shows_the_groups_of_the_game_where_a_small_remainder_joins_a_group()
    {
        var picture = Faceter.Facet(
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1000 1000'><rect width='1000' height='1000'/></svg>", 60);

        using var image = SKBitmap.Decode(GroupPreview.Draw(picture, GroupPreview.GameGroupSize));

        // Regions have their origin in the middle with y upwards, pixels in the top left corner
        // with y downwards.
        var shown = picture.Regions.GroupBy(region => image.GetPixel(
            (int)(PictureBundle.Side / 2 + region.MarkerCentre.X), (int)(PictureBundle.Side / 2 - region.MarkerCentre.Y)));
        Assert.Equal(25, GroupPreview.GameGroupSize);
        Assert.InRange(picture.Regions.Count(), 50, 60);
        // With 55 regions this expects groups of 30 and 25.
        Assert.Equal([picture.Regions.Count() - 25, 25], shown.Select(group => group.Count()).OrderDescending());
        Assert.Equivalent(GroupPreview.Groups(picture, 25).Select(group => group.ToHashSet()),
            shown.Select(group => group.ToHashSet()), strict: true);
    }
}
