/*
 * Sets a node's height to the summed heights of other, active nodes times a factor, at the chosen
 * moment; with None, only a call to Apply from elsewhere does it.
 */
namespace Glimmo.UiKit;

public enum ConcatMoment
{
    None,
    Created,
    FirstFrame,
    EndOfFrame,
    SecondFrame,
}

/// <summary>Makes its node as tall as the shown ones of some other nodes are together.</summary>
public sealed class UIRectSizeConcat(IReadOnlyList<Node> parts, ConcatMoment moment, float factor = 1) : Component
{
    public void Apply()
    {
        // An empty list leaves the height alone, while parts that are all hidden make it 0.
        if (parts.Count > 0)
            Node.SizeDelta = Node.SizeDelta with { Y = parts.Where(part => part.Active).Sum(part => part.Size.Y) * factor };
    }

    protected override void OnCreated()
    {
        if (moment == ConcatMoment.Created)
            Apply();
    }

    protected override void OnFirstFrame()
    {
        // Both later moments are waits that begin in the first frame.
        if (moment == ConcatMoment.FirstFrame)
            Apply();
        else if (moment is ConcatMoment.EndOfFrame or ConcatMoment.SecondFrame)
            StartTask(Motion.After(moment == ConcatMoment.EndOfFrame ? Wait.EndOfFrame : Wait.Frame, Apply));
    }
}
