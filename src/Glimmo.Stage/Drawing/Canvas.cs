namespace Glimmo.Stage;

/// <summary>
/// Lifts its subtree to a sorting order of its own, out of any mask above it. Higher orders are drawn later and take the
/// pointer first; a negative order lies behind what the cameras see. The root's order is 0.
/// </summary>
public sealed class Canvas(int sortingOrder = 0) : Component
{
    public int SortingOrder { get; set => SetVisible(ref field, value); } = sortingOrder;
}
