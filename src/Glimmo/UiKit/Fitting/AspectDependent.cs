namespace Glimmo.UiKit;

/// <summary>
/// Sets one property of its node, once, from a table keyed by the screen's height divided by its width. Between the table's
/// points the value is interpolated; beyond them it stays.
/// </summary>
public sealed class AspectDependent(Action<Node, Vector2> apply, (float Aspect, float X, float Y)[] table) : Component
{
    public static AspectDependent Scale(params (float Aspect, float Value)[] table) =>
        new((node, value) => node.Scale = value, Doubled(table));

    /// <summary>The height follows the width; the table holds width divided by height.</summary>
    public static AspectDependent Fitter(params (float Aspect, float Ratio)[] table) =>
        new((node, value) => node.Sized(height: node.Size.X / value.X), Doubled(table));

    public static AspectDependent Spacing(params (float Aspect, float Value)[] table) =>
        new((node, value) => node.Get<LinearLayout>()!.Spacing = value.X, Doubled(table));

    public static AspectDependent GridSpacing(params (float Aspect, float X, float Y)[] table) =>
        new((node, value) => node.Get<GridLayout>()!.Spacing = value, table);

    public static AspectDependent AnchorMin(params (float Aspect, float X, float Y)[] table) =>
        new((node, value) => node.AnchorMin = value, table);

    public static AspectDependent AnchorMax(params (float Aspect, float X, float Y)[] table) =>
        new((node, value) => node.AnchorMax = value, table);

    public static AspectDependent AnchoredPosition(params (float Aspect, float X, float Y)[] table) =>
        new((node, value) => node.AnchoredPosition = value, table);

    /// <summary>The size delta, which a layout group around the node respects too.</summary>
    public static AspectDependent Size(params (float Aspect, float X, float Y)[] table) =>
        new((node, value) => node.Sized(value.X, value.Y), table);

    public static AspectDependent PaddingsHorizontal(params (float Aspect, float Left, float Right)[] table) =>
        new((node, value) => node.Padded(Padding(node) with { Left = (int)value.X, Right = (int)value.Y }), table);

    public static AspectDependent PaddingsVertical(params (float Aspect, float Top, float Bottom)[] table) =>
        new((node, value) => node.Padded(Padding(node) with { Top = (int)value.X, Bottom = (int)value.Y }), table);

    public static Vector2 Evaluate(float aspect, params (float Aspect, float X, float Y)[] table)
    {
        var points = table.OrderBy(point => point.Aspect)
            .Select(point => (point.Aspect, Value: new Vector2(point.X, point.Y))).ToList();
        if (aspect >= points[^1].Aspect)
            return points[^1].Value;
        if (aspect <= points[0].Aspect)
            return points[0].Value;
        var next = points.FindIndex(point => point.Aspect > aspect);
        var (lower, upper) = (points[next - 1], points[next]);
        return Vector2.Lerp(lower.Value, upper.Value, (aspect - lower.Aspect) / (upper.Aspect - lower.Aspect));
    }

    public void SetNewValues(params (float Aspect, float X, float Y)[] values)
    {
        table = values;
        OnFirstFrame();
    }

    protected override void OnFirstFrame() => apply(Node, Evaluate((float)World.Screen.Height / World.Screen.Width, table));

    private static (float, float, float)[] Doubled((float Aspect, float Value)[] table) =>
        Array.ConvertAll(table, point => (point.Aspect, point.Value, point.Value));

    private static Edges Padding(Node node) => node.Get<LayoutGroup>()!.Padding;
}
