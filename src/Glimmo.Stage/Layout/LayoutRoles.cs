namespace Glimmo.Stage;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A component that knows how large its node would like to be. Widths are settled before any height is asked for.</summary>
public interface ILayoutSource
{
    float Preferred(Axis axis);
}

/// <summary>A component that sizes its node or places the node's children.</summary>
internal interface ILayoutController
{
    void Arrange(Axis axis);
}
