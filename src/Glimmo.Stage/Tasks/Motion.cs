namespace Glimmo.Stage;

/// <summary>
/// Fades and moves as task steps. Start one on a host, or chain them in a task with <c>yield return Wait.For(...)</c>.
/// Each begins from the value that its target has at its first step, and eases out unless it is given a curve.
/// </summary>
public static class Motion
{
    /// <summary>Calls <paramref name="apply"/> with the curve's value once a frame, the last time at its very end.</summary>
    public static IEnumerator<Wait> Over(this FrameTime time, float seconds, Action<float> apply, Curve? curve = null)
    {
        curve ??= Curve.EaseOut;
        for (var elapsed = 0f; elapsed < seconds; elapsed += time.DeltaTime)
        {
            apply(curve.Evaluate(elapsed / seconds));
            yield return Wait.Frame;
        }

        apply(curve.Evaluate(1));
    }

    public static IEnumerator<Wait> FadeTo(this CanvasGroup group, float alpha, float seconds, Curve? curve = null) =>
        Blend(group.Node, () => group.Alpha, (from, t) => group.Alpha = float.Lerp(from, alpha, t), seconds, curve);

    public static IEnumerator<Wait> FadeTo(this Graphic graphic, Color color, float seconds, Curve? curve = null) =>
        Blend(graphic.Node, () => graphic.Color, (from, t) => graphic.Color = Color.Lerp(from, color, t), seconds, curve);

    public static IEnumerator<Wait> MoveTo(this Node node, Vector2 position, float seconds, Curve? curve = null) =>
        Blend(node, () => node.AnchoredPosition, (from, t) => node.AnchoredPosition = Vector2.Lerp(from, position, t), seconds, curve);

    public static IEnumerator<Wait> ScaleTo(this Node node, Vector2 scale, float seconds, Curve? curve = null) =>
        Blend(node, () => node.Scale, (from, t) => node.Scale = Vector2.Lerp(from, scale, t), seconds, curve);

    /// <summary>The steps, and then the action unless the task was stopped.</summary>
    public static IEnumerator<Wait> Then(this IEnumerator<Wait> steps, Action? action) => After(Wait.For(steps), action);

    public static IEnumerator<Wait> After(Wait wait, Action? action)
    {
        yield return wait;
        action?.Invoke();
    }

    private static IEnumerator<Wait> Blend<T>(Node node, Func<T> read, Action<T, float> write, float seconds, Curve? curve)
    {
        var from = read();
        if (node.World is { } world)
            yield return Wait.For(world.Time.Over(seconds, t => write(from, t), curve));
        else
            write(from, 1);
    }
}
