namespace Glimmo.Stage;

/// <summary>Gives its node the size that the node's layout group or text prefers. A child of a layout group needs none.</summary>
public sealed class ContentSizeFitter(bool width = false, bool height = true) : Component, ILayoutController
{
    void ILayoutController.Arrange(Axis axis)
    {
        if (!(axis == Axis.Horizontal ? width : height))
            return;
        var size = Node.Size;
        size[(int)axis] = LayoutElement.PreferredSize(Node, axis);
        Node.Size = size;
    }
}
