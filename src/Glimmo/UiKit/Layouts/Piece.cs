namespace Glimmo.UiKit;

/// <summary>A child in a layout: a node, or a component standing for its node.</summary>
public readonly record struct Piece(Node Node)
{
    public static implicit operator Piece(Node node) => new(node);

    public static implicit operator Piece(Component component) => new(component.Node);
}
