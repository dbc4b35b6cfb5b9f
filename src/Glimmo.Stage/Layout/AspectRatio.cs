namespace Glimmo.Stage;

/// <summary>Makes its node's height follow its width, inside a layout group or outside.</summary>
/// <param name="ratio">Width divided by height.</param>
public sealed class AspectRatio(float ratio = 1) : Component, ILayoutController, ILayoutSource
{
    public float Preferred(Axis axis) => axis == Axis.Horizontal ? Node.Size.X : Node.Size.X / ratio;

    void ILayoutController.Arrange(Axis axis)
    {
        if (axis == Axis.Vertical)
            Node.Size = Node.Size with { Y = Preferred(axis) };
    }
}
