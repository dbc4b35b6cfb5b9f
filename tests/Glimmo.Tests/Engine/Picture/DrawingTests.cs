/*
 * Checks what is drawn by reading pixels, and that taps find the right region. A camera of the
 * tests' own is added to the rig's scene, and each test moves it to a region or across the picture
 * before drawing. Coloured areas are told from its white background by their channel values. Game
 * time has to be stepped between a tap and the check wherever the colour must have finished
 * spreading.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using SkiaSharp;

namespace Glimmo.Tests.Engine;

public sealed class DrawingTests : IDisposable
{
    private static readonly string Published = Path.Combine(GameFolders.FindContent(), "db");

    /// <summary>
    /// A group this large puts whole pictures into one group, so all their regions can be tapped at
    /// once.
    /// </summary>
    private readonly PictureRig _rig = new(groupSize: 1000);
    private readonly Camera _camera = new(Layers.LayerImage, Layers.Numbers) { OrthographicSize = 25, Background = Color.White };

    /// <summary>
    /// The camera draws only as part of the scene, so it is added before any test runs.
    /// </summary>
    public DrawingTests() => _rig.Game.Get<SceneRoot>().Node.Add(_camera);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_centre_of_every_published_marker_hits_its_own_region()
    {
        var files = Directory.GetFiles(Published, "*.picture");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var regions = new PictureRegions(PictureBundle.Read(File.ReadAllBytes(file)), _rig.Config, new(), new());
            // The marker's position must lead back to the very same region object; the file name
            // is the failure message.
            Assert.True(regions.All.All(region => regions.HitTest(region.GetNumberPosition()) == region), file);
        }
    }

    [Fact]
    public void Colour_spreads_from_the_marker_and_the_screen_then_stands_still()
    {
        _rig.Open(PictureRig.Row(2));
        var region = _rig.Colourable[0];
        // Just inside the corner of the bounds, the part that the colour reaches late.
        var corner = region.Shape.Bounds.Min + new Vector2(0.08f);
        (_camera.Position, _camera.OrthographicSize) = (region.GetCenter(), 3);
        var colour = region.SymbolItem.Color.ToSkia();

        _rig.Tap(region);
        // Directly after the tap the colour is at the centre and not yet at the corner; half a
        // second later it must be at both.
        Assert.Equal((colour, SKColors.White), (PixelAt(region.GetCenter()), PixelAt(corner)));
        _rig.Game.Wait(0.5f);
        Assert.Equal(colour, PixelAt(corner));
        Assert.True(_rig.Game.IsStill());

        // Starting the region over for a replay must empty it at once, without waiting for a step.
        region.ReInitialize(forReplay: true);
        Assert.Equal(SKColors.White, PixelAt(corner));
    }

    [Fact]
    public void No_background_shows_between_coloured_regions_while_the_camera_zooms_and_pans()
    {
        var fox = PictureBundle.Read(File.ReadAllBytes(Path.Combine(Published, "fox.picture")));
        // All of the fox's regions become one black number, so on the white background any gap
        // shows up as red above 0.
        _rig.Open(new PictureBundle([new PictureNumber(Color.Black, [.. fox.Regions])]));
        // Draws the picture uncoloured first, so the colouring has to replace what this drawing
        // left behind.
        _rig.Game.Draw().Dispose();
        _rig.Tap(_rig.Colourable);
        _rig.Game.Wait(1);

        // Close and wide views, some at offsets that do not fall on whole pixels, drawn one after
        // the other with no time in between.
        foreach (var (size, x) in ((float, float)[])[(25, 0), (10, 0), (9.1f, 0.3f), (9.1f, -3.37f), (11, 2)])
        {
            (_camera.OrthographicSize, _camera.Position) = (size, new Vector2(x, x / 2));
            using var screen = _rig.Game.Draw();
            var pixels = screen.Pixels;
            // Looks at a block of 400 by 400 pixels, from column 70 and row 280, which the picture
            // fills at each of these views.
            var middle = Enumerable.Range(280, 400).SelectMany(y => pixels.AsSpan(y * screen.Width + 70, 400).ToArray());
            // The maximum is taken, so a single lighter pixel fails the test.
            Assert.Equal(0, middle.Max(pixel => pixel.Red));
        }
    }

    [Fact]
    public void A_pale_region_keeps_a_darker_edge_while_the_picture_is_coloured_and_loses_it_once_it_is_finished()
    {
        var pale = Color.Hex(0xF4F0E8);
        var squares = PictureRig.Row(2).Numbers[0].Regions;
        _rig.Open(new PictureBundle([new PictureNumber(pale, squares)]));
        // Numbers are hidden, as their dark markers would otherwise count as darker pixels.
        _camera.SetSees(Layers.Numbers, false);
        (_camera.Position, _camera.OrthographicSize) = (_rig.Colourable[0].GetCenter(), 4);
        var fill = pale.ToSkia();
        int Darker()
        {
            using var screen = _rig.Game.Draw();
            // The fill's channels add up to 716, so pixels below 704 count. The white background
            // adds up to more and never does.
            return screen.Pixels.Count(pixel => fill.Red + fill.Green + fill.Blue - (pixel.Red + pixel.Green + pixel.Blue) > 12);
        }

        var (first, second) = (_rig.Colourable[0], _rig.Colourable[1]);
        _rig.Tap(first);
        _rig.Game.Wait(1);
        Assert.True(Darker() > 0);

        // This is the last region, so the picture is finished and the edge must go from the first
        // one too.
        _rig.Tap(second);
        _rig.Game.Wait(1);
        Assert.Equal(0, Darker());
    }

    [Theory]
    [InlineData(6, 1, false)]
    [InlineData(7, 1, false)]
    [InlineData(14, 1, true)]
    [InlineData(10, 1, true)]
    [InlineData(10, 0.7f, true)] // A window resized smaller shows the same screen, numbers and all.
    public void A_marker_prints_its_number_only_where_it_can_be_read(float radiusInPixels, float windowScale, bool printed)
    {
        _rig.Open(PictureRig.Row(1));
        // The orthographic size is solved from the wanted radius: height over twice the size gives
        // pixels per world unit, which times the marker's radius gives radiusInPixels.
        var region = _rig.Colourable[0];
        (_camera.Position, _camera.OrthographicSize) =
            (region.GetCenter(), region.Shape.MarkerRadius * _rig.Game.Screen.Height / (2 * radiusInPixels));

        using var screen = _rig.Game.Draw(windowScale);
        var centre = _camera.WorldToScreenPoint(region.GetCenter()) * windowScale;
        // Stays within 70 percent of the radius to keep off the marker's rim. A radius of 10 at
        // scale 0.7 gives 4.9, cut to 4.
        var inside = (int)(0.7f * radiusInPixels * windowScale);
        var light = 0;
        for (var y = -inside; y <= inside; y++)
        {
            for (var x = -inside; x <= inside; x++)
            {
                // Screen points count up from the bottom and bitmap rows down from the top, hence
                // the flipped y.
                if (x * x + y * y <= inside * inside && screen.GetPixel((int)centre.X + x, screen.Height - 1 - (int)centre.Y + y).Red > 140)
                    light++;
            }
        }

        // The dot is dark blue and its number white.
        Assert.Equal(printed, light > 0);
    }

    /// <summary>
    /// Draws a fresh frame at each call, so it shows the state at that moment. The row is flipped:
    /// y 0 is the bottom row, Height - 1.
    /// </summary>
    private SKColor PixelAt(Vector2 point)
    {
        using var screen = _rig.Game.Draw();
        var pixel = _camera.WorldToScreenPoint(point);
        return screen.GetPixel((int)pixel.X, screen.Height - 1 - (int)pixel.Y);
    }
}
