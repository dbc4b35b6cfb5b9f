namespace Glimmo.Stage;

/// <summary>Maps a progress to a value. Outside its range a curve holds its end values.</summary>
public sealed class Curve
{
    private readonly Func<float, float> _evaluate;

    private Curve(Func<float, float> evaluate) => _evaluate = evaluate;

    public static Curve Linear { get; } = Of(t => t);

    public static Curve EaseIn { get; } = Of(t => t * t * t);

    public static Curve EaseOut { get; } = Of(t => 1 - MathF.Pow(1 - t, 3));

    public static Curve EaseInOut { get; } = Of(t => t * t * (3 - 2 * t));

    /// <summary>Passes its end by a tenth and settles back.</summary>
    public static Curve Overshoot { get; } = Of(t => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f));

    /// <summary>A formula over the progress 0..1.</summary>
    public static Curve Of(Func<float, float> formula) => new(t => formula(Math.Clamp(t, 0, 1)));

    /// <summary>Straight lines through keys that are given in order of time.</summary>
    public static Curve Through(params (float Time, float Value)[] keys) => new(t =>
    {
        var next = Array.FindIndex(keys, key => key.Time > t);
        if (next <= 0)
            return next == 0 ? keys[0].Value : keys[^1].Value;
        var (from, to) = (keys[next - 1], keys[next]);
        return float.Lerp(from.Value, to.Value, (t - from.Time) / (to.Time - from.Time));
    });

    public float Evaluate(float progress) => _evaluate(progress);
}
