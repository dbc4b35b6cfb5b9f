namespace Glimmo.UiKit;

public abstract class UIRectTransformTween(Node node, Vector2 finishValue) : UITweener<Node, Vector2>(node, finishValue)
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float factor) => Vector2.Lerp(from, to, factor);

    protected override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

public sealed class UIRectTransformTweenPosition(Node node, Vector2 finishValue) : UIRectTransformTween(node, finishValue)
{
    protected override Vector2 Current { get => Obj.AnchoredPosition; set => Obj.AnchoredPosition = value; }
}

/// <summary>Moves the node's size delta, not its scale.</summary>
public sealed class UIRectTransformTweenScale(Node node, Vector2 finishValue) : UIRectTransformTween(node, finishValue)
{
    protected override Vector2 Current { get => Obj.SizeDelta; set => Obj.SizeDelta = value; }
}

/// <summary>Degrees as plain numbers: from 350 to 10 is the long way round. A flat node turns about one axis only.</summary>
public sealed class UIRectTransformTweenRotate(Node node, float finishValue) : UIFloatTween<Node>(node, finishValue)
{
    protected override float Current { get => Obj.Rotation; set => Obj.Rotation = value; }

    protected override float Lerp(float from, float to, float factor) => float.Lerp(from, to, factor);
}
