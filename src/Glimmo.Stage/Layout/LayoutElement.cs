namespace Glimmo.Stage;

/// <summary>Tells the layout group above what its node wants, over whatever the node's content asks for.</summary>
public sealed class LayoutElement : Component
{
    public float? PreferredWidth { get; set => SetMeasured(ref field, value); }

    public float? PreferredHeight { get; set => SetMeasured(ref field, value); }

    /// <summary>The node's weight when a row or column shares out its spare room.</summary>
    public float Flexible { get; set => SetMeasured(ref field, value); }

    public bool IgnoreLayout { get; set => SetMeasured(ref field, value); }

    /// <summary>A node's wish: its layout element's, else its content's, else the size that it has.</summary>
    public static float PreferredSize(Node node, Axis axis) =>
        FixedSize(node, axis) ?? node.GetEnabled<ILayoutSource>()?.Preferred(axis) ?? MathF.Max(0, node.SizeDelta[(int)axis]);

    internal static float? FixedSize(Node node, Axis axis) => node.GetEnabled<LayoutElement>() is { } element
        ? axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight
        : null;
}
