namespace Glimmo.UiKit;

/// <summary>A dimmed screen that fades in and out with one of its cards on it.</summary>
public sealed class FadingPopup(params Node[] cards) : Component
{
    private const float SmallScale = 0.9f;

    public float FadeSeconds { get; init; } = 0.5f;

    /// <summary>False from the moment it begins to close.</summary>
    public bool IsOpen { get; private set; }

    private CanvasGroup Group => Node.GetOrAdd<CanvasGroup>();

    /// <summary>Pops the card up in place of any other.</summary>
    public void Show(Node card)
    {
        if (!Node.Active)
            Group.Alpha = 0;
        IsOpen = Node.Active = Group.Interactable = Group.BlocksRaycasts = true;
        foreach (var other in cards)
            other.Active = other == card;

        StopAllTasks();
        StartTask(Group.FadeTo(1, FadeSeconds, Curve.Linear));
        StartTask(Time.Over(Pace.Normal, t => card.CenterScale = float.Lerp(SmallScale, 1, t), Curve.Overshoot));
    }

    /// <summary>Its buttons are dead at once, so a double click cannot answer twice.</summary>
    /// <remarks>
    /// The fade eases out: a dark title would otherwise hang on as a ghost over the page long after its white card has gone.
    /// </remarks>
    public void Close()
    {
        IsOpen = Group.Interactable = false;
        StopAllTasks();
        StartTask(Group.FadeTo(0, FadeSeconds, Curve.EaseOut).Then(() => Node.Active = false));
    }
}
