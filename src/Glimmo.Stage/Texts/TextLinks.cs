namespace Glimmo.Stage;

/// <summary>Makes the links of the text on its node clickable.</summary>
public sealed class TextLinks(Text text) : Control, IPointerClickHandler
{
    public event Action<string>? LinkClicked;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable && text.LinkAt(pointer.Position) is { } address)
            LinkClicked?.Invoke(address);
    }

    protected override void OnCreated() => text.RaycastTarget = true;
}
