namespace Glimmo.Stage;

/// <summary>Fades a subtree and switches its input. A group that has faded out still takes the pointer unless told not to.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => SetVisible(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>False lets the pointer through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set => SetVisible(ref field, value); } = true;

    /// <summary>False makes the controls below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;
}
