namespace Glimmo.UiKit;

/// <summary>Sets a tween's progress from how far a scroll view has moved from where it began, up or down.</summary>
public class UITweenLinkerSimple(ScrollView scrollView, IUITweener tweener) : Component
{
    protected ScrollView ScrollView => scrollView;

    protected Vector2 StartPosition { get; private set; }

    protected virtual Vector2 Position => scrollView.NormalizedPosition;

    /// <summary>Begins to follow the scroll view, from where it stands now.</summary>
    public void Initialize()
    {
        StartPosition = Position;
        scrollView.ValueChanged += OnScrollRectValueChange;
    }

    /// <summary>Not yet clamped; not a number when there is no range to move in.</summary>
    protected virtual float Progress() => MathF.Abs(Position.Y - StartPosition.Y);

    protected override void OnFirstFrame() => StartTask(Motion.After(Wait.Frame, () => StartPosition = Position));

    private void OnScrollRectValueChange(Vector2 position)
    {
        if (Progress() is var progress && !float.IsNaN(progress))
            tweener.OnTween(Math.Clamp(progress, 0, 1));
    }
}
