using System.Globalization;
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>
/// Prints numbers on markers. Sizes come in a few steps, so that a zoom does not make new glyphs in every frame.
/// </summary>
internal sealed class MarkerDigits(Font font) : IDisposable
{
    /// <summary>
    /// In canvas units, so that a picture looks the same in every size of window: a smaller number cannot be read, and the
    /// dot alone shows where a region waits, in its number's colour, until a closer view prints it. Below this the number
    /// fades out over <see cref="FadingUnits"/>, so that a zoom does not make numbers blink in.
    /// </summary>
    private const float ReadableUnits = 18;

    private const float FadingUnits = 2;
    private const float StepsPerDoubling = 8;

    private readonly Dictionary<(int Number, int Step), SKTextBlob?> _blobs = [];

    /// <summary>Draws in pixels, y down. A number too small to make out is left away.</summary>
    /// <param name="pixelsPerCanvasUnit">Pixels of the target for one canvas unit.</param>
    public void Draw(SKCanvas canvas, int number, SKPoint centre, float markerRadius, SKPaint paint, float pixelsPerCanvasUnit)
    {
        var size = SizeFor(number, markerRadius);
        var legibility = (size / pixelsPerCanvasUnit - ReadableUnits) / FadingUnits + 1;
        if (legibility <= 0)
            return;
        if (legibility < 1)
            paint.Color = paint.Color.WithAlpha((byte)(paint.Color.Alpha * legibility));
        var key = (number, Step: (int)MathF.Round(MathF.Log2(size) * StepsPerDoubling));
        if (!_blobs.TryGetValue(key, out var blob))
            blob = _blobs[key] = Centred(number, MathF.Pow(2, key.Step / StepsPerDoubling));
        if (blob is not null)
            canvas.DrawText(blob, centre.X, centre.Y, paint);
    }

    public void Dispose()
    {
        foreach (var blob in _blobs.Values)
            blob?.Dispose();
    }

    /// <summary>The type size of a number on a marker of this radius, in pixels.</summary>
    private static float SizeFor(int number, float markerRadius) =>
        markerRadius * number switch { < 10 => 1.3f, < 100 => 1.1f, _ => 0.8f };

    private SKTextBlob? Centred(int number, float size)
    {
        using var sized = font.AtSize(size);
        var text = number.ToString(CultureInfo.InvariantCulture);
        return SKTextBlob.Create(text, sized, new SKPoint(-sized.MeasureText(text) / 2, sized.Metrics.CapHeight / 2));
    }
}
