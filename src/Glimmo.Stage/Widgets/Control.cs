namespace Glimmo.Stage;

/// <summary>Something the player can press. It needs a graphic on or below its node to be hit.</summary>
public abstract class Control : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action<bool>? PressedChanged;

    public bool Interactable { get; set; } = true;

    /// <summary>Its own switch and those of all canvas groups above it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && GroupsAllow(Node);

    public bool IsPressed
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            PressedChanged?.Invoke(value);
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    protected override void OnDisabled() => IsPressed = false;

    private static bool GroupsAllow(Node? node) =>
        node is null || (node.GetEnabled<CanvasGroup>()?.Interactable != false && GroupsAllow(node.Parent));
}
