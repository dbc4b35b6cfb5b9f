namespace Glimmo.Stage;

/// <summary>Short ways to place a node while a tree is built. Each returns the node.</summary>
public static class NodePlacement
{
    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    public static Node Hidden(this Node node)
    {
        node.Active = false;
        return node;
    }

    public static Node With(this Node node, params IEnumerable<Component> components)
    {
        foreach (var component in components)
            node.Add(component);
        return node;
    }

    public static Node Holding(this Node node, params IEnumerable<Node> children)
    {
        foreach (var child in children)
            node.AddChild(child);
        return node;
    }

    /// <summary>A fixed size, which layout groups respect too. A side left out stays as it is.</summary>
    public static Node Sized(this Node node, float? width = null, float? height = null)
    {
        node.SizeDelta = new Vector2(width ?? node.SizeDelta.X, height ?? node.SizeDelta.Y);
        var element = node.GetOrAdd<LayoutElement>();
        element.PreferredWidth = width ?? element.PreferredWidth;
        element.PreferredHeight = height ?? element.PreferredHeight;
        return node;
    }

    /// <summary>In a row or column, takes a share of the room that the others leave.</summary>
    public static Node Flexible(this Node node, float weight = 1)
    {
        node.GetOrAdd<LayoutElement>().Flexible = weight;
        return node;
    }

    /// <summary>Placed by its own anchors although its parent is a layout group.</summary>
    public static Node Floating(this Node node)
    {
        node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        return node;
    }

    /// <summary>Pins a corner, side or the middle of the node to the same place of its parent, moved by (x, y) with y up.</summary>
    public static Node At(this Node node, TextAnchor place, float x = 0, float y = 0)
    {
        node.AnchorMin = node.AnchorMax = node.Pivot = place.ToPoint();
        node.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>Fills the parent but for the margins.</summary>
    public static Node Stretch(this Node node, Edges margins = default)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.SizeDelta = -margins.Total;
        node.AnchoredPosition = new Vector2(margins.Left, margins.Bottom) - margins.Total * node.Pivot;
        return node;
    }

    /// <summary>A band across the parent, <paramref name="inset"/> below its top.</summary>
    public static Node AlongTop(this Node node, float height, float inset = 0, float sides = 0) =>
        node.Band(1, height, -inset, sides);

    /// <summary>A band across the parent, <paramref name="inset"/> above its bottom.</summary>
    public static Node AlongBottom(this Node node, float height, float inset = 0, float sides = 0) =>
        node.Band(0, height, inset, sides);

    private static Node Band(this Node node, float anchor, float height, float y, float sides)
    {
        node.AnchorMin = new Vector2(0, anchor);
        node.AnchorMax = new Vector2(1, anchor);
        node.Pivot = new Vector2(0.5f, anchor);
        node.SizeDelta = new Vector2(-2 * sides, height);
        node.AnchoredPosition = new Vector2(0, y);
        return node;
    }
}
