namespace Glimmo.Stage;

/// <summary>Cuts the drawing and the pointer input of everything below its node to the node's rectangle.</summary>
public sealed class Mask(float cornerRadius = 0) : Component
{
    public float CornerRadius { get; set => SetVisible(ref field, value); } = cornerRadius;
}
