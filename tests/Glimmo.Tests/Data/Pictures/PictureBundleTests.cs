/*
 * Checks the binary form of a picture: what Write produces must come back equal through Read, and
 * Read must refuse with InvalidDataException whatever is damaged or unplayable. The tests build on
 * one valid region, Frame, and vary it or its bytes.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public class PictureBundleTests
{
    /// <summary>
    /// Three outline points and one ring of three make six points, so index 5 is the last valid
    /// one. The odd fraction is exactly 10 and 1/64, which a float holds without rounding, so plain
    /// equality works.
    /// </summary>
    private static readonly PictureRegion Frame = new(
        [new(-500, -500), new(500, -500), new(0, 500)], [[new(-10, 0), new(0, 10.015625f), new(10, 0)]], [0, 1, 5], new(0, -200),
            6.5f);

    private static PictureBundle Bundle(params PictureRegion[] regions) =>
        new([new PictureNumber(Color.Hex(0x102030), []), new PictureNumber(Color.Hex(0xFFEE01), regions)]);

    [Fact]
    public void A_bundle_comes_back_as_it_was_written()
    {
        var read = PictureBundle.Read(Bundle(Frame).Write());

        Assert.Equal([Color.Hex(0x102030), Color.Hex(0xFFEE01)], read.Numbers.Select(number => number.Color));
        var region = Assert.Single(read.Numbers[1].Regions);
        Assert.Equal(Frame.Rings, region.Rings);
        Assert.Equal(Frame.Triangles, region.Triangles);
        Assert.Equal((Frame.MarkerCentre, Frame.MarkerRadius), (region.MarkerCentre, region.MarkerRadius));
    }

    [Fact]
    public void A_bundle_cut_or_changed_anywhere_is_refused()
    {
        var bytes = Bundle(Frame).Write();
        // Each position is tried twice: with its lowest bit flipped, and with the file ending just
        // before it, from empty up to one byte short.
        for (var at = 0; at < bytes.Length; at++)
        {
            byte[] changed = [.. bytes[..at], (byte)(bytes[at] ^ 1), .. bytes[(at + 1)..]];
            Assert.Throws<InvalidDataException>(() => PictureBundle.Read(changed));
            Assert.Throws<InvalidDataException>(() => PictureBundle.Read(bytes[..at]));
        }
    }

    /// <summary>
    /// In turn: no region at all, a point index one past the end, four indexes that make no whole
    /// triangles, a marker centre inside the ring, and an outline of two points.
    /// </summary>
    [Fact]
    public void An_intact_bundle_that_could_not_be_played_is_refused() => Assert.All(
        [
            Bundle(),
            Bundle(Frame with { Triangles = [0, 1, 6] }),
            Bundle(Frame with { Triangles = [0, 1, 2, 3] }),
            Bundle(Frame with { MarkerCentre = new Vector2(0, 3) }),
            Bundle(Frame with { Outline = Frame.Outline[..2] }),
        ],
        bundle => Assert.Throws<InvalidDataException>(() => PictureBundle.Read(bundle.Write())));
}
