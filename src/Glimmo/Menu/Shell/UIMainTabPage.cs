using Glimmo.Core;

namespace Glimmo.Menu;

/// <summary>The side that a page comes from and leaves to; one that goes down comes from above.</summary>
public enum SlideDirection
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>How the shell knows the pages: every <see cref="UIMainTabPage"/> that is bound in the scene is one.</summary>
public interface IMenuPage
{
    WindowsScreen TabId { get; }

    void Deactivate();
}

/// <summary>
/// The base of every full-screen page. Binding it in the scene is all that it takes: it hangs itself up hidden, opens on its
/// own <see cref="ShowWindowSignal"/>, and the shell closes it when another tab is chosen. A page that is not to slide
/// overrides <see cref="Activate"/> and <see cref="Deactivate"/> with <see cref="SetStatus"/>.
/// </summary>
/// <param name="page">The layout's <c>Layer</c>.</param>
public abstract class UIMainTabPage(WindowsScreen tabId, Node page, SceneRoot root, SignalBus signals)
    : Component, IInitializable, IMenuPage
{
    private const float SlideSeconds = 0.2f;

    private TaskHandle? _slide;

    public WindowsScreen TabId => tabId;

    protected SignalBus Signals => signals;

    protected virtual SlideDirection Direction => SlideDirection.Right;

    private Vector2 OffScreen => page.Size * Direction switch
    {
        SlideDirection.Left => -Vector2.UnitX,
        SlideDirection.Right => Vector2.UnitX,
        SlideDirection.Up => -Vector2.UnitY,
        _ => Vector2.UnitY,
    };

    /// <summary>An override calls this first.</summary>
    public virtual void Initialize()
    {
        root.Node.AddChild(page.Hidden().With(this));
        signals.Subscribe<ShowWindowSignal>(signal =>
        {
            if (signal.Key == tabId)
                Activate();
        });
    }

    public virtual void Activate()
    {
        SetStatus(true);
        Slide(OffScreen, Vector2.Zero);
    }

    public virtual void Deactivate()
    {
        if (page.ActiveInHierarchy)
            Slide(Vector2.Zero, OffScreen, () => SetStatus(false));
    }

    /// <summary>Shows or hides the page at once, in its place.</summary>
    public virtual void SetStatus(bool status)
    {
        _slide?.Stop();
        page.AnchoredPosition = Vector2.Zero;
        page.Active = status;
        OnStatusChanged(status);
    }

    protected virtual void OnStatusChanged(bool status)
    {
    }

    private void Slide(Vector2 from, Vector2 to, Action? done = null)
    {
        _slide?.Stop();
        _slide = StartTask(Time.Over(SlideSeconds, t => page.AnchoredPosition = Vector2.Lerp(from, to, t), Curve.Linear)
            .Then(() =>
            {
                _slide = null;
                done?.Invoke();
            }));
    }
}
