/*
 * Measures frames while a large picture is dragged in a circle, against drawing its regions as
 * plain antialiased paths. The constructor opens the picture, zooms it and presses the mouse; the
 * button stays down, so each later mouse move pans. Take then times game frames and bare frames by
 * turns, and DrawBare follows the game's camera so that both cover the same area. Coloured
 * measures a nearly finished picture, while Busy has KeepBusy restore a load of markers and
 * reveals before each frame.
 */
using Glimmo.Engine;
using SkiaSharp;

namespace Glimmo.Bench;

/// <summary>Whole frames while the mouse drags a large picture round, against one smoothed path a region.</summary>
internal sealed class PanningMeasure : IDisposable
{
    private const int Regions = 1500;
    private const int Markers = 500;
    private const int Reveals = 20;
    private const float RevealSpeed = 2.3f;

    private readonly BenchWindow _window;
    private readonly TestGame _game = SyntheticContent.WithPictures(Regions);
    private readonly List<(SKPath Path, SKColor Colour)> _paths;
    private readonly SKPaint _paint = new() { IsAntialias = true };
    /// <summary>
    /// Screen positions of the world's origin, one entry for each distinct place; Take uses their
    /// count to prove that the picture moved.
    /// </summary>
    private readonly HashSet<Vector2> _places = [];
    private int _frame;

    private PanningMeasure(BenchWindow window, int coloured)
    {
        _window = window;
        _game.StoreProgress(Regions, coloured, open: 0);
        _game.OpenPicture(SyntheticContent.KeyOf(Regions));
        _game.ColourRegions(0);
        _game.Wait(2);

        // Out until the whole picture shows, then a little in, so that it can still be moved.
        _game.Wheel(_game.Screen.CanvasSize / 2, -30);
        _game.Wheel(_game.Screen.CanvasSize / 2, 1);
        _game.Wait(1);
        _game.World.Input.PressMouse(_game.Screen.Size / 2);
        _game.Step();
        _paths = [.. All.Select(region => (PathOf(region), region.SymbolItem.Color.ToSkia()))];
    }

    private IReadOnlyList<LayerImageItem> All => _game.Picture.Regions.All;

    private Camera Camera => _game.Get<ViewerCamera>().Camera;

    public static Result Coloured(BenchWindow window)
    {
        // The start button colours one more, and the last would bring the finish menu.
        using var measure = new PanningMeasure(window, coloured: Regions - 2);
        return Result.Ratio("frame, panning 1,500 coloured regions : bare paths", measure.Take(beforeFrame: null), atMost: 0.5);
    }

    public static Result Busy(BenchWindow window)
    {
        // With 400 coloured at the start, about 1,100 regions are left to supply the markers and
        // reveals.
        using var measure = new PanningMeasure(window, coloured: 400);
        return Result.Ratio("the same with 500 markers and 20 reveals : bare paths", measure.Take(measure.KeepBusy), atMost: 1);
    }

    public void Dispose()
    {
        _paths.ForEach(region => region.Path.Dispose());
        _paint.Dispose();
        _game.Dispose();
    }

    private static SKPath PathOf(LayerImageItem region)
    {
        using var builder = new SKPathBuilder();
        // Single throws for a region with more than one ring, so the bare path covers just simple
        // outlines.
        builder.AddPoly(region.Shape.Rings.Single().Select(point => (SKPoint)point).ToArray(), true);
        return builder.Detach();
    }

    private (double, double) Take(Action? beforeFrame)
    {
        var medians = Timing.ByTurns(turns: 15, samplesInTurn: 10, Frame, BareFrame);
        // More than half the frames must have found a new place: after 150 frames, at least 76.
        Assert.True(_places.Count > _frame / 2, "The picture did not follow the mouse.");
        return medians;

        double BareFrame() => Timing.Milliseconds(() => _window.Present(DrawBare));

        double Frame()
        {
            // Runs before the clock starts, so topping up is not counted in the frame.
            beforeFrame?.Invoke();
            // A quarter radian a frame on a radius of 40 moves the pointer about 10 pixels, and a
            // full circle takes some 25 frames.
            var (sin, cos) = MathF.SinCos(++_frame * 0.25f);
            _game.World.Input.MoveMouse(_game.Screen.Size / 2 + 40 * new Vector2(cos, sin));
            var taken = _window.TimeFrame(_game);
            _places.Add(Camera.WorldToScreenPoint(Vector2.Zero));
            return taken;
        }
    }

    /// <summary>Tops up the reveals and the markers. A click's saves are another measure, so nothing is recorded.</summary>
    private void KeepBusy()
    {
        // Regions that are complete but not yet filled count as running reveals. If 17 run, three
        // more start; a negative number takes none.
        var due = Reveals - All.Count(region => region.IsComplete && !region.IsFilled);
        // ToList fixes the choice first, because starting a reveal can change the states that the
        // filter reads.
        foreach (var region in All.Where(region => region.ShowsMarker).Take(due).ToList())
            _game.Picture.Tasks.StartTask(region.HideImageItemCoroutine(changeLayer: true, delay: 0, RevealSpeed));
        // Counted after the reveals have started, so that markers they used up are replaced in the
        // same call.
        var missing = Markers - All.Count(region => region.ShowsMarker);
        foreach (var region in All.Where(region => !region.IsOpened).Take(missing).ToList())
            region.OpenLayer(fast: true);
        Assert.Equal(Markers, All.Count(region => region.ShowsMarker));
    }

    /// <summary>The picture where the game shows it, and as large.</summary>
    private void DrawBare(SKCanvas canvas)
    {
        var origin = Camera.WorldToScreenPoint(Vector2.Zero);
        // The pixels that one world unit spans, from the distance between two projected points.
        var scale = Camera.WorldToScreenPoint(Vector2.UnitX).X - origin.X;
        canvas.Clear(SKColors.White);
        // The canvas counts Y downwards, the camera's screen upwards, hence the negative scale and
        // the subtraction from the height. With origin (100, 200), scale 3 and height 1,000, world
        // point (10, 20) lands at (130, 740).
        canvas.Concat(SKMatrix.CreateScaleTranslation(scale, -scale, origin.X, _game.Screen.Height - origin.Y));
        foreach (var (path, colour) in _paths)
        {
            _paint.Color = colour;
            canvas.DrawPath(path, _paint);
        }
    }
}
