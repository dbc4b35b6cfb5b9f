using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>Markers as ready pixels, for drawing without a graphics card. A zoom makes them useless.</summary>
internal sealed class MarkerStamps : IDisposable
{
    /// <summary>Few larger ones fit on the screen.</summary>
    public const float LargestRadius = 24;

    private const int Margin = 3;

    private readonly Dictionary<(int Number, bool IsSelected, float Radius), Stamp> _stamps = [];

    /// <param name="draw">Draws a marker that is not kept yet.</param>
    public void Draw(SKCanvas canvas, Marker marker, Action<SKCanvas, Marker> draw)
    {
        var key = (marker.Number, marker.IsSelected, marker.Radius);
        var half = (int)marker.Radius + Margin;
        if (!_stamps.TryGetValue(key, out var stamp))
            stamp = _stamps[key] = Render(marker, half, draw);
        stamp.Draw(canvas, marker.Centre.X - half, marker.Centre.Y - half);
    }

    public void Clear()
    {
        foreach (var stamp in _stamps.Values)
            stamp.Dispose();
        _stamps.Clear();
    }

    public void Dispose() => Clear();

    private static Stamp Render(Marker marker, int half, Action<SKCanvas, Marker> draw) =>
        new(new SKSizeI(2 * half, 2 * half), pixels => draw(pixels, marker with { Centre = new SKPoint(half, half) }));
}

/// <summary>A marker as it shows, in pixels.</summary>
internal readonly record struct Marker(int Number, bool IsSelected, SKPoint Centre, float Radius);
