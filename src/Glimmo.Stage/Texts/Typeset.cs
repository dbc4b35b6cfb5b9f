/*
 * Holds one finished setting of a text, which Text fills line by line and replaces when the box or
 * a measured value changes. Draw builds glyph blobs on its first call and reuses them, so each Add
 * must come before it or the piece would not show. Dispose frees the blobs.
 */
using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>The pieces of a text at their places in a box, y down from its upper left corner.</summary>
internal sealed class Typeset(Font font, float fontSize, Vector2 box) : IDisposable
{
    private readonly List<(TextLayout.Piece Piece, Vector2 Corner)> _pieces = [];
    /// <summary>
    /// Null until the first Draw, then at most two entries, links and the rest, since one paint
    /// colour covers a whole blob.
    /// </summary>
    private List<(bool IsLink, SKTextBlob? Blob)>? _blobs;

    public float FontSize => fontSize;

    public Vector2 Box => box;

    /// <summary>The upper left corner of the first piece.</summary>
    public Vector2 Start => _pieces.FirstOrDefault().Corner;

    public void Add(TextLayout.Piece piece, float left, float top) => _pieces.Add((piece, new Vector2(left, top)));

    /// <summary>
    /// Plain pieces are skipped, so a link wins where grown areas overlap; at size 16 the growth is
    /// 4.
    /// </summary>
    public string? LinkAt(float x, float y) => _pieces
        .Where(placed => new Rect(placed.Corner, new Vector2(placed.Piece.Word.Width, font.LineHeight) * fontSize)
            .Grow(fontSize / 4).Contains(new Vector2(x, y)))
        .Select(placed => placed.Piece.Link)
        .FirstOrDefault(link => link is not null);

    public void Draw(SKCanvas canvas, SKPaint paint, SKColor color, SKColor linkColor)
    {
        _blobs ??= [.. _pieces.GroupBy(placed => placed.Piece.Link is not null).Select(group => (group.Key, Build(group)))];
        foreach (var (isLink, blob) in _blobs)
        {
            paint.Color = isLink ? linkColor : color;
            // Corners mark line tops but glyphs sit on a baseline, hence the shift: ascent 0.9 at
            // size 20 gives 18.
            if (blob is not null)
                canvas.DrawText(blob, 0, font.Ascent * fontSize, paint);
        }
    }

    public void Dispose() => _blobs?.ForEach(entry => entry.Blob?.Dispose());

    private SKTextBlob? Build(IEnumerable<(TextLayout.Piece Piece, Vector2 Corner)> pieces)
    {
        using var builder = new SKTextBlobBuilder();
        using var sized = font.AtSize(fontSize);
        foreach (var ((_, word, _), corner) in pieces)
        {
            var places = Array.ConvertAll(word.Offsets, offset => (SKPoint)(corner + offset * fontSize));
            builder.AddPositionedRun(word.Glyphs, sized, places);
        }

        return builder.Build();
    }
}
