namespace Glimmo.UiKit;

/// <summary>A white sheet that fades in over a list while one of the list's items is lifted onto it.</summary>
public sealed class UIWhiteBackgroundImage(Image image) : Component
{
    private (Node Item, Node Parent)? _lifted;

    public static UIWhiteBackgroundImage Create()
    {
        var node = new Node("WhiteBackground").Stretch();
        return node.Add(new UIWhiteBackgroundImage(node.Add(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = false })));
    }

    public void Activate(Node parent, Node target)
    {
        PutBack();
        image.RaycastTarget = true;
        parent.AddChild(Node).SiblingIndex = 0;
        _lifted = target.Parent is { } home ? (target, home) : null;
        MoveInPlace(target, Node);
        Fade(1);
    }

    public void Deactivate()
    {
        image.RaycastTarget = false;
        Fade(0);
    }

    /// <summary>Gives the item back to its list, and takes the sheet out from under the list's page.</summary>
    public void Reset()
    {
        PutBack();
        World.Root.AddChild(Node).SiblingIndex = 0;
    }

    private static void MoveInPlace(Node node, Node parent)
    {
        var (position, size) = (node.WorldPosition, node.Size);
        parent.AddChild(node);
        (node.Size, node.WorldPosition) = (size, position);
    }

    private void PutBack()
    {
        if (_lifted is ({ IsDestroyed: false } item, { IsDestroyed: false } parent))
            MoveInPlace(item, parent);
        _lifted = null;
    }

    private void Fade(float alpha)
    {
        StopAllTasks();
        if (StartTask(image.FadeTo(Color.White.WithAlpha(alpha), Pace.Normal)) is null)
            image.Color = Color.White.WithAlpha(alpha);
    }
}
