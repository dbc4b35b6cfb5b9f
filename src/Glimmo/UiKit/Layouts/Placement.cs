namespace Glimmo.UiKit;

/// <summary><see cref="NodePlacement"/> for components, and a few touches more. Each returns what it was given.</summary>
public static class Placement
{
    extension<T>(T part)
        where T : Component
    {
        public T Named(string name) => Keep(part, part.Node.Named(name));

        public T Hidden() => Keep(part, part.Node.Hidden());

        public T Sized(float? width = null, float? height = null) => Keep(part, part.Node.Sized(width, height));

        public T Flexible(float weight = 1) => Keep(part, part.Node.Flexible(weight));

        public T Floating() => Keep(part, part.Node.Floating());

        public T At(TextAnchor place, float x = 0, float y = 0) => Keep(part, part.Node.At(place, x, y));

        public T Stretch(Edges margins = default) => Keep(part, part.Node.Stretch(margins));

        public T AlongTop(float height, float inset = 0, float sides = 0) => Keep(part, part.Node.AlongTop(height, inset, sides));

        public T AlongBottom(float height, float inset = 0, float sides = 0) =>
            Keep(part, part.Node.AlongBottom(height, inset, sides));

        public T Holding(params Piece[] children) => Keep(part, part.Node.Holding(children));
    }

    extension(Node node)
    {
        public Node Holding(params Piece[] children) => node.Holding(children.Select(child => child.Node));

        /// <summary>For a row, column or card: the room between its edge and its children.</summary>
        public Node Padded(Edges padding)
        {
            Group(node).Padding = padding;
            return node;
        }

        /// <summary>For a row, column or card: where the children gather when there is room to spare.</summary>
        public Node Aligned(TextAnchor alignment)
        {
            Group(node).Alignment = alignment;
            return node;
        }

        /// <summary>For a row or column that no other one holds: as tall as its children, and if asked as wide.</summary>
        public Node Hugging(bool width = false) => node.With(new ContentSizeFitter(width));
    }

    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    public static Text Aligned(this Text text, TextAnchor alignment)
    {
        text.Alignment = alignment;
        return text;
    }

    /// <summary>Keeps the text on one line, shrinking it as far as it stays readable.</summary>
    public static Text OneLine(this Text text)
    {
        (text.Wrap, text.BestFit) = (false, true);
        return text;
    }

    private static T Keep<T>(T part, Node _) => part;

    private static LayoutGroup Group(Node node) =>
        node.Get<LayoutGroup>() ?? throw new InvalidOperationException($"{node.Path} is no row, column or grid.");
}
