namespace Glimmo.UiKit;

/// <summary>A dialog that pops up over a dimmed screen. Its owner decides what the back key and a click beside it do.</summary>
public sealed class UIModal(Image dim, Node holder) : Component, IPointerClickHandler
{
    private const float ClosedScale = 0.9f;

    /// <summary>The player clicked beside the dialog.</summary>
    public event Action? ClickedOutside;

    /// <summary>False from the moment it begins to close.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The column that holds the dialog's children.</summary>
    public Node Card => holder.Children[0];

    private CanvasGroup Group => Node.GetOrAdd<CanvasGroup>();

    public void Open()
    {
        if (IsOpen)
            return;
        if (!Node.Active)
            (Group.Alpha, holder.Scale) = (0, new Vector2(ClosedScale));
        IsOpen = Node.Active = Group.Interactable = Group.BlocksRaycasts = true;
        StopAllTasks();
        StartTask(holder.ScaleTo(Vector2.One, Pace.Normal, Curve.Overshoot));
        if (StartTask(Group.FadeTo(1, Pace.Normal)) is null)
            (Group.Alpha, holder.Scale) = (1, Vector2.One);
    }

    /// <summary>Its buttons are dead at once, so a double click cannot answer twice.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = Group.Interactable = false;
        StopAllTasks();
        StartTask(holder.ScaleTo(new Vector2(ClosedScale), Pace.Quick));
        if (StartTask(Group.FadeTo(0, Pace.Quick).Then(() => Node.Active = false)) is null)
            Node.Active = false;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsOpen && World.HitTest(pointer.PressPosition) == dim)
            ClickedOutside?.Invoke();
    }

    protected override void OnDisabled()
    {
        if (!IsOpen)
            Node.Active = false;
    }
}
