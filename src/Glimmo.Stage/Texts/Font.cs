using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Glimmo.Stage;

/// <summary>One weight of a typeface, with the words it has shaped. For the main thread only.</summary>
public sealed class Font : IDisposable
{
    private const float ShapingSize = 512;
    private const int KeptWords = 4096;

    private readonly SKFont _shapingFont;
    private readonly SKShaper _shaper;
    private readonly Dictionary<string, ShapedWord> _words = [];

    /// <summary>An installed family; the system's own typeface stands in when it is missing.</summary>
    /// <param name="weight">400 is regular, 700 bold.</param>
    public Font(string family, int weight = 400)
    {
        Typeface = SKTypeface.FromFamilyName(family, weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        _shapingFont = AtSize(ShapingSize);
        _shaper = new SKShaper(Typeface);
        Ascent = -_shapingFont.Metrics.Ascent / ShapingSize;
        LineHeight = Ascent + _shapingFont.Metrics.Descent / ShapingSize;
    }

    public SKTypeface Typeface { get; }

    /// <summary>For a font size of 1.</summary>
    public float Ascent { get; }

    /// <summary>For a font size of 1.</summary>
    public float LineHeight { get; }

    /// <summary>A new Skia font, unhinted so that it scales evenly; the caller disposes it.</summary>
    public SKFont AtSize(float size) =>
        new(Typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    public void Dispose()
    {
        _shaper.Dispose();
        _shapingFont.Dispose();
    }

    internal ShapedWord Shape(string word)
    {
        if (_words.TryGetValue(word, out var shaped))
            return shaped;
        if (_words.Count == KeptWords)
            _words.Clear();
        var result = _shaper.Shape(word, _shapingFont);
        return _words[word] = new ShapedWord(
            Array.ConvertAll(result.Codepoints, glyph => (ushort)glyph),
            Array.ConvertAll(result.Points, point => new Vector2(point.X, point.Y) / ShapingSize),
            result.Width / ShapingSize);
    }
}

/// <summary>Glyphs with their places, for a font size of 1.</summary>
internal sealed record ShapedWord(ushort[] Glyphs, Vector2[] Offsets, float Width);
