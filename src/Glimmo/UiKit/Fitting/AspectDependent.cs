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

    /// <summary>
    /// The value at the aspect, along the table's points taken in order of their aspects; beyond its ends, the end's value.
    /// Plain loops: a node's first frame runs this, and a sort of triples of values would compile there the first time.
    /// </summary>
    public static Vector2 Evaluate(float aspect, params (float Aspect, float X, float Y)[] table)
    {
        // Where aspects are equal, the point given first counts as the lower one.
        var (first, last, lower, upper) = (0, 0, -1, -1);
        for (var index = 0; index < table.Length; index++)
        {
            var at = table[index].Aspect;
            if (at < table[first].Aspect)
                first = index;
            if (at >= table[last].Aspect)
                last = index;
            if (at <= aspect && (lower < 0 || at >= table[lower].Aspect))
                lower = index;
            if (at > aspect && (upper < 0 || at < table[upper].Aspect))
                upper = index;
        }

        if (aspect >= table[last].Aspect)
            return ValueOf(table[last]);
        if (aspect <= table[first].Aspect)
            return ValueOf(table[first]);
        var (from, to) = (table[lower], table[upper]);
        return Vector2.Lerp(ValueOf(from), ValueOf(to), (aspect - from.Aspect) / (to.Aspect - from.Aspect));

        static Vector2 ValueOf((float Aspect, float X, float Y) point) => new(point.X, point.Y);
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
