using Glimmo.Data;
using SkiaSharp;

namespace Glimmo.Publisher;

/// <summary>Draws a bundle into a square of the canvas.</summary>
public sealed class PicturePainter(SKCanvas canvas, SKRect square)
{
    public void Coloured(PictureBundle picture) => Fill(picture, color => color);

    /// <summary>A pale, quiet version, so that colouring the picture is still a discovery.</summary>
    public void Pale(PictureBundle picture)
    {
        Fill(picture, color =>
        {
            var colour = Oklab.From(color);
            return Oklab.Polar(0.73 + 0.255 * colour.Lightness, 0.32 * colour.Chroma, colour.Hue).ToColor();
        });
        Outlines(picture, new SKColor(0x122B3050));
    }

    /// <summary>The edges and the markers, for judging whether a picture is comfortable to colour.</summary>
    public void Markers(PictureBundle picture)
    {
        Outlines(picture, SKColors.Black.WithAlpha(90));
        foreach (var region in picture.Regions)
            Dot(region.MarkerCentre, Math.Min(region.MarkerRadius, 12), SKColors.White.WithAlpha(190));
    }

    public void Dot(Vector2 centre, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(ToCanvas(centre), radius * square.Width / PictureBundle.Side, paint);
    }

    private void Fill(PictureBundle picture, Func<Color, Color> tint)
    {
        // Smoothed neighbours leave a hairline of what lies beneath, so the picture is first laid down unsmoothed.
        foreach (var smooth in (bool[])[false, true])
        {
            foreach (var number in picture.Numbers)
            {
                using var paint = new SKPaint { IsAntialias = smooth, Color = tint(number.Color).ToSkia() };
                foreach (var region in number.Regions)
                    Draw(region, paint);
            }
        }
    }

    private void Outlines(PictureBundle picture, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, IsStroke = true, StrokeWidth = square.Width / 500 };
        paint.StrokeJoin = SKStrokeJoin.Bevel;
        foreach (var region in picture.Regions)
            Draw(region, paint);
    }

    private void Draw(PictureRegion region, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        foreach (var ring in region.Rings)
            builder.AddPoly(Array.ConvertAll(ring, ToCanvas), true);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    private SKPoint ToCanvas(Vector2 point) =>
        new(square.MidX + point.X * square.Width / PictureBundle.Side,
            square.MidY - point.Y * square.Height / PictureBundle.Side);
}
