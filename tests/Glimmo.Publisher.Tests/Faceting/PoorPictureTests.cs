/*
 * Runs drawings through PictureSource.Facet and pins the exact words it reports: warnings arrive
 * one by one at a callback, while a drawing with nothing to click throws InvalidDataException.
 * Source builds each PictureSource from a drawing's file name, its content and the number of
 * regions asked for.
 */
namespace Glimmo.Publisher.Tests;

/// <summary>Drawings in Drawings/ that make poor pictures, each named for what it is, and one that makes a good one.</summary>
public class PoorPictureTests
{
    [Theory]
    [InlineData("house-in-a-corner-of-a4.svg", 150,
        "it covers 7% of its page, and is shown as small as it is there: fit the page to the drawing\n"
        + "it gives 80 regions where 150 were asked: its parts are too small to cut so finely; draw it larger on its page, or ask "
        + "for fewer")]
    [InlineData("black-cat-silhouette.svg", 150,
        "87 regions of the numbers 3, 4 and 5 lie beside others too alike in colour to tell apart: give them colours further apart")]
    [InlineData("inkscape-kite-plain.svg", 60, "")]
    public void A_poor_picture_is_named_for_what_makes_it_so(string drawing, int regions, string warnings)
    {
        var told = new List<string>();

        Source(drawing, regions).Facet(told.Add);

        // Each warning is compared without what stands before its first colon and space, so
        // "x.svg: it covers" counts as "it covers". A good picture sends none, which joins to the
        // empty text of the last case.
        Assert.Equal(warnings, string.Join("\n", told.Select(line => line[(line.IndexOf(": ", StringComparison.Ordinal) + 2)..])));
    }

    [Fact]
    public void A_drawing_of_hairlines_only_is_refused_with_the_room_that_a_part_needs()
    {
        var fault = Assert.Throws<InvalidDataException>(() => Source("wire-frame.svg", 50).Facet(_ => { }));

        Assert.EndsWith(
            "nothing is drawn that is large enough to click: a part needs room for a dot 13.2 thousandths of the square across, "
            + "and the widest here has 5.2",
            fault.Message);
    }

    private static PictureSource Source(string drawing, int regions)
    {
        var path = Repository.PathOf("tests", "Glimmo.Publisher.Tests", "Drawings", drawing);
        return new PictureSource(drawing, path, PictureSource.ReadDrawing(path), regions);
    }
}
