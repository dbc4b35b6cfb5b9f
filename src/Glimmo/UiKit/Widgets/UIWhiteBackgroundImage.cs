namespace Glimmo.UiKit;

/// <summary>A white sheet that fades in over a list while one of the list's items is lifted onto it.</summary>
public sealed class UIWhiteBackgroundImage(Image image, Node home) : Component
{
    private (Node Item, Node Parent)? _lifted;

    /// <param name="home">Where the sheet waits while it lifts nothing.</param>
    public static UIWhiteBackgroundImage Create(Node home)
    {
        var image = new Image { Color = Color.White.WithAlpha(0), RaycastTarget = false };
        return new Node("WhiteBackground").Stretch().With(image).Add(new UIWhiteBackgroundImage(image, home));
    }

    public void Activate(Node parent, Node target)
    {
        PutBack();
        image.RaycastTarget = true;
        parent.AddChild(Node).SiblingIndex = 0;
        _lifted = target.Parent is { } list ? (target, list) : null;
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
        home.AddChild(Node).SiblingIndex = 0;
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
