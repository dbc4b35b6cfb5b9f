namespace Glimmo.Stage;

/// <summary>
/// Behaviour on a node. Its life: created (its node joined the world, shown or not), enabled, first frame, each frame,
/// disabled, destroyed. An exception from a hook is reported to the world and harms no other component.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private TaskGroup? _tasks;
    private List<IDisposable>? _owned;
    private bool _created;
    private bool _started;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is on no node yet.");

    /// <summary>There from <see cref="OnCreated"/> on.</summary>
    public World World => Node.World ?? throw new InvalidOperationException($"{Node.Path} is not in a world.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, on a node that is shown in a world.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the world's list of running components still holds this one.</summary>
    internal bool Listed { get; set; }

    protected FrameTime Time => World.Time;

    /// <summary>
    /// Starts a task that ends when the node is hidden or destroyed; on a hidden node nothing starts and the answer is null.
    /// Work that must outlast hiding belongs on a task host.
    /// </summary>
    public TaskHandle? StartTask(IEnumerator<Wait> steps) =>
        !IsDestroyed && Node.ActiveInHierarchy ? (_tasks ??= new TaskGroup(World)).StartTask(steps) : null;

    public void StopAllTasks() => _tasks?.StopAllTasks();

    /// <summary>Takes the component off its node for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Refresh();
        StopAllTasks();
        if (_created)
            World.Guard(OnDestroyed);
        _owned?.ForEach(owned => owned.Dispose());
        _node?.Remove(this);
    }

    internal void AttachTo(Node node)
    {
        if (_node is not null)
            throw new InvalidOperationException($"{GetType().Name} is on {_node.Path} already.");
        _node = node;
    }

    internal void Create()
    {
        if (_created || IsDestroyed)
            return;
        _created = true;
        World.Guard(OnCreated);
    }

    internal void Refresh()
    {
        if (!_created)
            return;
        if (!Node.ActiveInHierarchy)
            StopAllTasks();

        var active = Enabled && !IsDestroyed && Node.ActiveInHierarchy;
        if (active == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = active;
        if (active)
            World.List(this);
        if (this is Camera or Renderer)
            World.InvalidateScene();
        else if (this is Graphic or Canvas or CanvasGroup or Mask)
            World.Invalidate();
        if (this is ILayoutController or ILayoutSource or LayoutElement)
            Node.InvalidateLayout();
        World.Guard(active ? OnEnabled : OnDisabled);
    }

    internal void RunFirstFrame()
    {
        if (_started)
            return;
        _started = true;
        OnFirstFrame();
    }

    internal void RunFrame()
    {
        if (_started)
            OnFrame();
    }

    internal void RunLateFrame() => OnLateFrame();

    /// <summary>Disposes a subscription or a resource when this component is destroyed.</summary>
    protected T Own<T>(T owned)
        where T : IDisposable
    {
        (_owned ??= []).Add(owned);
        return owned;
    }

    /// <summary>Stores a value that shows on screen, and has the screen redrawn when it differs.</summary>
    protected bool SetVisible<T>(ref T store, T value)
    {
        if (EqualityComparer<T>.Default.Equals(store, value))
            return false;
        store = value;
        Invalidate();
        return true;
    }

    /// <summary>Stores a value that layouts depend on.</summary>
    protected void SetMeasured<T>(ref T store, T value)
    {
        if (SetVisible(ref store, value))
            _node?.InvalidateLayout();
    }

    /// <summary>Has the screen redrawn, if this component shows.</summary>
    protected void Invalidate()
    {
        // A camera that is off still shows where a camera image draws it.
        if (this is Camera or Renderer && _node?.World is { } world)
            world.InvalidateScene();
        else if (IsActiveAndEnabled)
            World.Invalidate();
    }

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>After every component's frame and the frame's tasks.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }
}
