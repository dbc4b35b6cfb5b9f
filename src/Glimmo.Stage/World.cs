using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>One running tree of nodes with its time, input and tasks. A host steps it, and draws it when it has changed.</summary>
public sealed class World : IDisposable
{
    private readonly List<Component> _components = [];
    private readonly List<TaskHandle> _tasks = [];
    private readonly List<HeldBack> _heldBack = [];
    private readonly DisplayList _display;
    private HeldBack? _gathering;

    public World(Screen screen)
    {
        Screen = screen;
        Input = new Input(screen);
        Pointer = new PointerRouter(this);
        _display = new DisplayList(this);
        Shadows = new ShadowPainter(screen);
        Root = new Node(this) { Pivot = Vector2.Zero, SizeDelta = screen.CanvasSize };
    }

    /// <summary>Raised once a frame, after pointer events and before the components' frame.</summary>
    public event Action? Ticked;

    /// <summary>Whose hooks <see cref="Ticked"/> runs, in the order that it runs them.</summary>
    public IEnumerable<object?> TickOrder => Ticked?.GetInvocationList().Select(static tick => tick.Target) ?? [];

    /// <summary>An exception that ended a task or a hook. While nobody listens, it is thrown on.</summary>
    public event Action<Exception>? Failed;

    public Screen Screen { get; }

    public Node Root { get; }

    public FrameTime Time { get; } = new();

    public Input Input { get; }

    public PointerRouter Pointer { get; }

    /// <summary>What shows where neither a camera nor a graphic draws.</summary>
    public Color Background { get; set; } = Color.White;

    /// <summary>Whether anything on screen has changed since the last <see cref="Draw"/>.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    /// <summary>Counts the changes to what cameras see: a view that it has not moved on from can be drawn as it was.</summary>
    internal int SceneVersion { get; private set; }

    internal LayoutQueue Layouts { get; } = new();

    internal ShadowPainter Shadows { get; }

    public void Step(float seconds)
    {
        Time.Advance(seconds);
        Input.BeginFrame();
        Guard(Pointer.Route);
        Each(static component => component.RunFirstFrame());
        foreach (var tick in Delegate.EnumerateInvocationList(Ticked))
            Guard(tick);
        Each(static component => component.RunFrame());
        StepTasks(endOfFrame: false);

        // What this frame has brought to life gets its first frame before it is ever drawn.
        Each(static component => component.RunFirstFrame());
        Layouts.Settle();
        Each(static component => component.RunLateFrame());
        Layouts.Settle();
        StepTasks(endOfFrame: true);

        _tasks.RemoveAll(static task => !task.IsRunning);
        _components.RemoveAll(static component => !(component.Listed = component.IsActiveAndEnabled));
    }

    /// <summary>Draws the screen into the canvas's rectangle from (0, 0) to <see cref="Screen"/>'s size, y down.</summary>
    public void Draw(SKCanvas canvas)
    {
        Layouts.Settle();
        NeedsRedraw = false;
        _display.Draw(canvas);
    }

    /// <summary>
    /// Draws where nobody sees them the images hidden under a graphic that covers the screen, for about as long as the budget,
    /// at least one a call: the frame that uncovers them then finds the pixels that their first drawing makes ready.
    /// </summary>
    /// <returns>Whether all that the cover hides has been drawn, or nothing covers the screen.</returns>
    public bool PaintAhead(TimeSpan budget)
    {
        Layouts.Settle();
        return _display.PaintAhead(System.Diagnostics.Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency));
    }

    /// <summary>The topmost graphic that takes pointer input at a point given in canvas units.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        Layouts.Settle();
        return _display.HitTest(point);
    }

    public void Invalidate()
    {
        NeedsRedraw = true;
        _display.Invalidate();
    }

    internal void InvalidateScene()
    {
        SceneVersion++;
        Invalidate();
    }

    /// <summary>
    /// Holds a part of the tree back while it is put together over several frames: its components get none of their frame
    /// hooks, it is neither drawn nor hit, and the tasks started inside <see cref="HeldBack.Gather"/> take no step. Let go,
    /// it comes to life as though it had all been put together in the frame that lets it go.
    /// </summary>
    public HeldBack HoldBack(Node node)
    {
        var held = new HeldBack(this, node);
        _heldBack.Add(held);
        node.IsHeldBack = true;
        Invalidate();
        return held;
    }

    /// <summary>Runs the action and reports its failure instead of throwing it.</summary>
    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    public void Dispose()
    {
        // A task's end may let go of tasks held back, which end too.
        while (_tasks.Count > 0)
        {
            var tasks = _tasks.ToArray();
            _tasks.Clear();
            foreach (var task in tasks)
                task.Stop();
        }

        Root.DestroyChildren();
        Shadows.Dispose();
    }

    internal void Report(Exception exception)
    {
        if (Failed is null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception);
        Failed(exception);
    }

    internal IEnumerable<T> Running<T>()
        where T : Component => _components.OfType<T>().Where(component => component.IsActiveAndEnabled && !IsHeldBack(component));

    internal void Schedule(TaskHandle task)
    {
        if (_gathering is { } held)
            held.Keep(task);
        else
            _tasks.Add(task);
    }

    internal HeldBack? Gathering(HeldBack? held)
    {
        var before = _gathering;
        _gathering = held;
        return before;
    }

    internal void LetGo(HeldBack held, List<TaskHandle> tasks)
    {
        if (!_heldBack.Remove(held))
            return;
        held.Node.IsHeldBack = false;
        foreach (var task in tasks)
        {
            task.Restart();
            _tasks.Add(task);
        }

        Invalidate();
    }

    private bool IsHeldBack(Component component)
    {
        if (_heldBack.Count == 0)
            return false;
        for (var node = component.Node; node is not null; node = node.Parent)
        {
            if (node.IsHeldBack)
                return true;
        }

        return false;
    }

    internal void List(Component component)
    {
        if (!component.Listed)
            _components.Add(component);
        component.Listed = true;
    }

    private void StepTasks(bool endOfFrame)
    {
        for (var i = 0; i < _tasks.Count; i++)
            _tasks[i].StepIfDue(endOfFrame);
    }

    private void Each(Action<Component> hook)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            try
            {
                if (_components[i].IsActiveAndEnabled && !IsHeldBack(_components[i]))
                    hook(_components[i]);
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }
}
