/*
 * Draws rings of two-sided facets, lighting them one after another from the innermost ring as
 * Progress goes from 0 to 1.
 */
using SkiaSharp;

namespace Glimmo.UiKit;

/// <summary>A rosette of facets that colours itself from the middle outwards.</summary>
public sealed class Rosette : Graphic
{
    private const int Rings = 5;
    private const int Petals = 12;

    public float Progress { get; set => SetVisible(ref field, value); }

    protected override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        canvas.Translate(rect.MidX, rect.MidY);
        // The outermost tips lie at radius 6, ring 4 plus 2, so six units fill half the width.
        canvas.Scale(rect.Width / 2 / (Rings + 1));
        canvas.RotateDegrees(30 * Progress);
        for (var index = 0; index < Rings * Petals; index++)
        {
            var (ring, petal) = Math.DivRem(index, Petals);
            // Each petal fades in over six steps of the index. At progress 0.5 the front is at
            // 34.5: petal 28 is fully lit, petal 30 at 0.75, petal 35 not at all. The factor 1.15
            // carries the front to 69, past the 65 that the last petal needs.
            var lit = Math.Clamp((Progress * 1.15f * Rings * Petals - index) / 6, 0, 1);
            // Half a petal of shift per ring sets the petals of one ring between those of the ring
            // before.
            var turn = petal + ring / 2f;
            foreach (var side in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            {
                using var builder = new SKPathBuilder();
                builder.AddPoly([At(turn, ring), At(turn + side, ring + 1), At(turn, ring + 2)], close: true);
                using var facet = builder.Detach();
                paint.Color = SKColor.FromHsv((45 + 325 * ring + 4 * petal) % 360, side < 0 ? 48 : 64, 100)
                    .WithAlpha((byte)(255 * opacity * float.Lerp(0.07f, 1, lit)));
                canvas.DrawPath(facet, paint);
            }
        }
    }

    /// <summary>
    /// Turn counts petals clockwise from the top: turn 3 of 12 points right.
    /// </summary>
    private static SKPoint At(float turn, float radius) =>
        new(radius * MathF.Sin(turn * MathF.Tau / Petals), -radius * MathF.Cos(turn * MathF.Tau / Petals));
}
