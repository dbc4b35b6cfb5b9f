/*
 * Renders an event's banner to PNG bytes in layers: the theme colour, a net of facets in shades of
 * it, then three tilted picture cards on the right. Facets builds its net as SVG text, and both it
 * and the pictures reach the canvas through DrawSvg. The dice are seeded with the event's index,
 * so the same event gets the same net again.
 */
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Glimmo.Publisher.Generators;

/// <summary>Three of an event's pictures, fanned on facets of its colour. The left half stays plain for a white title.</summary>
public static class EventBanner
{
    public const int Width = 1008, Height = 400;

    const int Columns = 8, Rows = 3;

    public static byte[] RenderPng(GeneratedEvent generated)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse(generated.Theme.Colour));
        DrawSvg(canvas, Facets(Convert.ToInt32(generated.Theme.Colour[1..], 16), new Dice(generated.Index)));
        // Later cards cover earlier ones, so the first picture, also the largest, is drawn last
        // and lies over the other two. The event needs at least three pictures.
        DrawCard(canvas, generated.Pictures[2], new SKPoint(612, 218), 190, degrees: -12);
        DrawCard(canvas, generated.Pictures[1], new SKPoint(866, 218), 190, degrees: 12);
        DrawCard(canvas, generated.Pictures[0], new SKPoint(740, 196), 236, degrees: -2);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static string Facets(Ink colour, Dice dice)
    {
        var corners = new Spot[Columns + 1, Rows + 1];
        for (var x = 0; x <= Columns; x++)
        {
            for (var y = 0; y <= Rows; y++)
            {
                // Corners on the rim get no spread across it, so the net still reaches the
                // banner's edges. Inside, columns stand 126 apart and move by at most 36, which
                // leaves at least 54 between neighbours, so no facet folds over.
                corners[x, y] = (dice.Around((double)x * Width / Columns, x % Columns == 0 ? 0 : 36),
                    dice.Around((double)y * Height / Rows, y % Rows == 0 ? 0 : 36));
            }
        }
        var svg = new StringBuilder($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\">");
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
            {
                foreach (var third in new[] { corners[x + 1, y], corners[x, y + 1] })
                {
                    // Shades brighten from left to right: the middle value is -0.22 in column 0
                    // and 0.20 in column 7. The sign then chooses between darker and lighter.
                    var light = dice.Around(0.06 * x - 0.22, 0.05);
                    var ink = light < 0 ? colour.Darker(-light) : colour.Lighter(light);
                    var points = $"{corners[x, y]} {third} {corners[x + 1, y + 1]}";
                    svg.Append($"<polygon points=\"{points}\" fill=\"{ink}\" stroke=\"{ink}\"/>");
                }
            }
        }
        return svg.Append("</svg>").ToString();
    }

    static void DrawCard(SKCanvas canvas, GeneratedPicture picture, SKPoint centre, float size, float degrees)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // These calls act on the drawing in reverse: the square of 1000 is centred on the origin,
        // scaled, turned, and then moved to its place.
        canvas.Translate(centre);
        canvas.RotateDegrees(degrees);
        canvas.Scale(size / 1000);
        canvas.Translate(-500, -500);
        using var shadow = SKImageFilter.CreateDropShadow(0, 30, 40, 40, new SKColor(0x2B, 0x30, 0x50, 0x60));
        using var card = new SKPaint { Color = SKColors.White, IsAntialias = true, ImageFilter = shadow };
        // The card stands out 36 units round the picture, about 8 pixels at size 236. It must come
        // before the clip, which would cut off this border and the shadow.
        canvas.DrawRoundRect(-36, -36, 1072, 1072, 130, 130, card);
        using var window = new SKRoundRect(SKRect.Create(1000, 1000), 96);
        canvas.ClipRoundRect(window, antialias: true);
        DrawSvg(canvas, picture.Svg);
    }

    static void DrawSvg(SKCanvas canvas, string text)
    {
        using var svg = new SKSvg();
        canvas.DrawPicture(svg.FromSvg(text));
    }
}
