namespace Glimmo.Stage;

/// <summary>
/// A rectangle in the tree, carrying components. Trees are built freely and come to life when they are put under a node
/// of a <see cref="Stage.World"/>. Later children are drawn over earlier ones.
/// </summary>
public sealed class Node : RectTransform
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];

    public Node(string name, params IEnumerable<Node> children)
    {
        Name = name;
        foreach (var child in children)
            AddChild(child);
    }

    internal Node(World world)
        : this("Root")
    {
        World = world;
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public World? World { get; private set; }

    /// <summary>The node's own switch: a node shows when it and all above it are active.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refresh();
            Parent?.OnChildrenChanged();
        }
    } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Being put together over several frames (<see cref="World.HoldBack"/>).</summary>
    internal bool IsHeldBack { get; set; }

    public bool IsDestroyed { get; private set; }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || value == SiblingIndex)
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    private protected override RectTransform? ParentTransform => Parent;

    /// <summary>Appends a child, or moves it here from another parent with its local values. Returns the child.</summary>
    public Node AddChild(Node child)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || child.IsDestroyed, this);
        child.Detach();
        child.Parent = this;
        _children.Add(child);
        if (World is not null && child.World is null)
            child.Join(World);
        child.Refresh();
        child.InvalidateLayout();
        OnChildrenChanged();
        return child;
    }

    /// <summary>Returns the component.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        if (World is not null)
        {
            component.Create();
            component.Refresh();
        }

        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add(new T());

    /// <summary>On this node or the nearest one above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>On this node and all below it, hidden ones too, in drawing order.</summary>
    public IEnumerable<T> GetAllInChildren<T>() => SelfAndDescendants().SelectMany(node => node._components.OfType<T>());

    public List<Node> SelfAndDescendants()
    {
        var nodes = new List<Node>();
        Collect(this);
        return nodes;

        void Collect(Node node)
        {
            nodes.Add(node);
            node._children.ForEach(Collect);
        }
    }

    /// <summary>True for the node itself too.</summary>
    public bool IsInside(Node other) => this == other || Parent?.IsInside(other) == true;

    /// <summary>Layouts settle by themselves at the end of the frame; this settles the node's now, for code that measures.</summary>
    public void RebuildLayout() => (World?.Layouts ?? new LayoutQueue()).Rebuild(this);

    /// <summary>Disables and destroys every component here and below, at once, and leaves the tree.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        var nodes = SelfAndDescendants();
        nodes.ForEach(node => node.IsDestroyed = true);
        Refresh();
        foreach (var component in nodes.SelectMany(node => node._components).ToArray())
            component.Destroy();
        Detach();
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    public override string ToString() => Path;

    /// <summary>The first component of a kind that is switched on, whether or not the node shows.</summary>
    internal T? GetEnabled<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.Enabled)
                return match;
        }

        return null;
    }

    internal void Remove(Component component) => _components.Remove(component);

    internal void InvalidateLayout()
    {
        if (ActiveInHierarchy)
            World!.Layouts.Add(this);
    }

    private protected override void OnGeometryChanged(bool resized)
    {
        if (!ActiveInHierarchy)
            return;
        World!.Invalidate();
        if (resized)
            InvalidateLayout();
    }

    private void OnChildrenChanged()
    {
        if (!ActiveInHierarchy)
            return;
        World!.Invalidate();
        if (GetEnabled<LayoutGroup>() is not null)
            InvalidateLayout();
    }

    private void Detach()
    {
        Parent?._children.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = null;
    }

    private void Join(World world)
    {
        var nodes = SelfAndDescendants();
        nodes.ForEach(node => node.World = world);
        UpdateActivity([]);
        foreach (var component in nodes.SelectMany(node => node._components).ToArray())
            component.Create();
        RefreshComponents(nodes);
    }

    // The whole subtree takes its new state before any hook runs, so that a hook sees a consistent tree.
    private void Refresh()
    {
        var changed = new List<Node>();
        UpdateActivity(changed);
        RefreshComponents(changed);
    }

    private void UpdateActivity(List<Node> changed)
    {
        var active = Active && !IsDestroyed && Parent?.ActiveInHierarchy == true;
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        changed.Add(this);
        foreach (var child in _children)
            child.UpdateActivity(changed);
    }

    private static void RefreshComponents(List<Node> nodes)
    {
        foreach (var component in nodes.SelectMany(node => node._components).ToArray())
            component.Refresh();
    }
}
