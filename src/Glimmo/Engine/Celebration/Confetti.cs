using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Engine;

/// <summary>Where pieces of confetti start, in shares of the screen, and how they fly off, in canvas units a second.</summary>
/// <param name="Direction">Degrees anticlockwise from the right.</param>
/// <param name="Seconds">The pieces leave over this time.</param>
public sealed record ConfettiJet(Rect Origin, float Direction, float Spread, float Speed, int Count, float Seconds);

/// <summary>
/// Paper confetti that is thrown, slows in the air and flutters out of the screen. Then it needs no more drawing.
/// </summary>
public sealed class Confetti : Graphic
{
    private const float Drag = 2.4f;
    private const float FadeSeconds = 0.6f;

    private static readonly Color[] Papers =
        [Colors.Accent, Colors.Reward, Colors.Gold, Colors.Danger, Colors.Water, Color.Hex(0xB98AF7), Color.Hex(0xFF9459)];

    private Scrap[] _scraps = [];
    private readonly ConfettiJet[] _jets;
    private readonly Random _random;
    private float _age;
    private float _end;

    public Confetti(Random random, params ConfettiJet[] jets) => (_random, _jets, RaycastTarget) = (random, jets, false);

    public void Play()
    {
        // Loops over an array: this comes in the finish's busiest frame, where queries would compile the first time.
        var count = 0;
        foreach (var jet in _jets)
            count += jet.Count;
        _scraps = new Scrap[count];
        (_age, _end, count) = (0, 0, 0);
        foreach (var jet in _jets)
        {
            for (var piece = 0; piece < jet.Count; piece++)
            {
                var scrap = _scraps[count++] = Throw(jet);
                _end = MathF.Max(_end, scrap.Start + scrap.Life);
            }
        }
    }

    protected override void OnFrame()
    {
        if (_scraps.Length == 0)
            return;
        _age += Time.DeltaTime;
        if (_age >= _end)
            _scraps = [];
        Invalidate();
    }

    protected override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        foreach (var scrap in _scraps)
        {
            var age = _age - scrap.Start;
            if (age < 0 || age > scrap.Life)
                continue;
            var flown = scrap.Velocity * (1 - MathF.Exp(-Drag * age)) / Drag;
            var fallen = scrap.FallSpeed * (age - (1 - MathF.Exp(-Drag * age)) / Drag);
            var turn = scrap.Phase + scrap.Spin * age;
            canvas.Save();
            canvas.Translate(
                rect.Left + rect.Width * scrap.Origin.X + flown.X + 26 * MathF.Min(age, 1) * MathF.Sin(turn / 2),
                rect.Bottom - rect.Height * scrap.Origin.Y - flown.Y + fallen);
            canvas.RotateRadians(turn / 3);
            canvas.Scale(1, 0.15f + 0.85f * MathF.Abs(MathF.Cos(turn)));
            paint.Color = scrap.Color.ToSkia(opacity * MathF.Min(1, (scrap.Life - age) / FadeSeconds));
            canvas.DrawRoundRect(-scrap.Size.X / 2, -scrap.Size.Y / 2, scrap.Size.X, scrap.Size.Y, 6, 6, paint);
            canvas.Restore();
        }
    }

    private float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());

    private Scrap Throw(ConfettiJet jet)
    {
        var angle = float.DegreesToRadians(jet.Direction + Between(-jet.Spread, jet.Spread));
        return new Scrap(
            jet.Origin.Min + jet.Origin.Size * new Vector2(Between(0, 1), Between(0, 1)),
            new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * jet.Speed * Between(0.3f, 1),
            FallSpeed: Between(420, 720),
            Start: Between(0, jet.Seconds),
            Life: Between(2.4f, 3.2f),
            Phase: Between(0, 20),
            Spin: Between(4, 9) * (_random.Next(2) * 2 - 1),
            new Vector2(Between(16, 24), Between(20, 40)),
            Papers[_random.Next(Papers.Length)]);
    }

    private readonly record struct Scrap(
        Vector2 Origin, Vector2 Velocity, float FallSpeed, float Start, float Life, float Phase, float Spin,
        Vector2 Size, Color Color);
}
