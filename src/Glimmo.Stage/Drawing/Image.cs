using SkiaSharp;

namespace Glimmo.Stage;

public enum FillMethod
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <param name="Drop">How far below its shape the shadow lies.</param>
public readonly record struct Shadow(Color Color, float Blur, float Drop);

/// <summary>A sprite multiplied by the colour, or without one a rounded rectangle in the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>A corner radius that makes a pill or a circle.</summary>
    public const float Round = float.MaxValue;

    public Sprite? Sprite { get; set => SetVisible(ref field, value); }

    /// <summary>The sprite keeps its proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set => SetVisible(ref field, value); } = true;

    /// <summary>0 draws the sprite grey.</summary>
    public float Saturation { get; set => SetVisible(ref field, value); } = 1;

    public float CornerRadius { get; set => SetVisible(ref field, value); }

    /// <summary>Above 0 the shape is a line of this width inside its edge; with a radial fill, a ring with round ends.</summary>
    public float StrokeWidth { get; set => SetVisible(ref field, value); }

    /// <summary>Shades the shape from its colour at the top to this one.</summary>
    public Color? BottomColor { get; set => SetVisible(ref field, value); }

    public Shadow? Shadow { get; set => SetVisible(ref field, value); }

    public FillMethod FillMethod { get; set => SetVisible(ref field, value); }


    public float FillAmount { get; set => SetVisible(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>
    /// The pixels that the sprite's first drawing will ask for where the image stands now, though it may be out of sight; null
    /// without a sprite or a world.
    /// </summary>
    public Vector2Int? SpritePixels()
    {
        if (Sprite is null || Node.World is not { } world)
            return null;
        var matrix = Node.LocalToWorld;
        var scale = world.Screen.PixelsPerUnit;
        var size = Node.Rect.Size;
        var rect = SKRect.Create(
            size.X * float.Hypot(matrix.M11, matrix.M12) * scale, size.Y * float.Hypot(matrix.M21, matrix.M22) * scale);
        if (PreserveAspect)
            rect = rect.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y));
        return new Vector2Int((int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
    }

    protected internal override bool IsOpaque =>
        this is { Sprite: null, CornerRadius: 0, StrokeWidth: 0, FillAmount: 1, Color.A: >= 1, BottomColor: null or { A: >= 1 } };

    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        if (FillAmount <= 0 || rect.Width <= 0 || rect.Height <= 0 || (Color.A <= 0 && BottomColor is null))
            return;
        if (Sprite is null)
        {
            DrawShape(canvas, rect, opacity, paint);
        }
        else if (!canvas.QuickReject(rect))
        {
            if (PreserveAspect)
                rect = rect.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y));
            ClipToFill(canvas, rect);
            Tint.Apply(paint, Color, opacity, Saturation);
            Sprite.Draw(canvas, rect, paint);
        }
    }

    private void DrawShape(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        if (DrawsShadeInBands(canvas, rect, opacity, paint))
            return;
        var radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2);
        if (Shadow is { } shadow)
            DrawShadow(canvas, rect, radius, shadow, opacity);

        paint.Color = Color.ToSkia(opacity);
        paint.IsAntialias = radius > 0 || canvas.TotalMatrix.SkewX != 0;
        if (BottomColor is { } bottom)
        {
            using var shade = SKShader.CreateLinearGradient(
                new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [Color.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp);
            paint.Shader = shade;
            paint.Color = Color.White.ToSkia(opacity);
        }

        var line = SKRect.Inflate(rect, -StrokeWidth / 2, -StrokeWidth / 2);
        (paint.IsStroke, paint.StrokeWidth, paint.StrokeCap) = (StrokeWidth > 0, StrokeWidth, SKStrokeCap.Round);
        if (FillMethod == FillMethod.Radial && StrokeWidth > 0 && FillAmount < 1)
        {
            paint.IsAntialias = true;
            canvas.DrawArc(line, -90, 360 * FillAmount, useCenter: false, paint);
            return;
        }

        ClipToFill(canvas, rect);
        radius = MathF.Max(0, radius - StrokeWidth / 2);
        canvas.DrawRoundRect(line, radius, radius, paint);
    }

    /// <summary>
    /// Where a filled shape covers its own shadow, the shadow is not drawn: for a large card, that is most of its pixels.
    /// </summary>
    private void DrawShadow(SKCanvas canvas, SKRect rect, float radius, Shadow shadow, float opacity)
    {
        var covers = Color.A >= 1 && BottomColor is null or { A: >= 1 } && opacity >= 1 && StrokeWidth == 0 && FillAmount >= 1;
        var inside = SKRect.Inflate(rect, -radius, -radius);
        if (!covers || inside.Width <= 0 || inside.Height <= 0)
        {
            World.Shadows.Draw(canvas, rect, radius, shadow, opacity * Color.A);
            return;
        }

        canvas.Save();
        canvas.ClipRect(inside, SKClipOperation.Difference);
        World.Shadows.Draw(canvas, rect, radius, shadow, opacity * Color.A);
        canvas.Restore();
    }

    /// <summary>
    /// A shaded rectangle, such as a backdrop, is filled as bands of plain colour, one a step of the colours' 256 levels
    /// apart: that looks the same as shading each pixel, at a small part of the cost.
    /// </summary>
    private bool DrawsShadeInBands(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        if (this is not { BottomColor: { } bottom, CornerRadius: 0, StrokeWidth: 0, FillAmount: 1, Shadow: null }
            || canvas.TotalMatrix.SkewX != 0)
        {
            return false;
        }

        var (top, levels) = (Color, 255 * Vector4.Abs(Color.ToVector4() - bottom.ToVector4()));
        var steps = MathF.Ceiling(MathF.Max(MathF.Max(levels.X, levels.Y), MathF.Max(levels.Z, levels.W)));
        var bands = (int)Math.Clamp(steps, 1, MathF.Max(1, MathF.Abs(rect.Height * canvas.TotalMatrix.ScaleY)));
        paint.IsAntialias = false;
        for (var band = 0; band < bands; band++)
        {
            paint.Color = Color.Lerp(top, bottom, (band + 0.5f) / bands).ToSkia(opacity);
            canvas.DrawRect(SKRect.Create(rect.Left, rect.Top + rect.Height * band / bands, rect.Width, rect.Height / bands), paint);
        }

        return true;
    }

    private void ClipToFill(SKCanvas canvas, SKRect rect)
    {
        if (FillAmount >= 1)
            return;
        if (FillMethod == FillMethod.Horizontal)
        {
            canvas.ClipRect(rect with { Right = rect.Left + rect.Width * FillAmount }, antialias: true);
        }
        else
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(rect.MidX, rect.MidY);
            builder.ArcTo(SKRect.Inflate(rect, rect.Width, rect.Height), -90, 360 * FillAmount, forceMoveTo: false);
            using var wedge = builder.Detach();
            canvas.ClipPath(wedge, antialias: true);
        }
    }
}
