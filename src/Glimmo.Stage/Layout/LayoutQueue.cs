/*
 * Nodes wait in a set until Settle, which replaces each by the outermost node its change can
 * affect and arranges every such subtree once, from the top down. Rebuild does the same at once
 * for a single node, after settling the rest.
 */
namespace Glimmo.Stage;

/// <summary>Collects the nodes whose layout is out of date and settles them: all widths first, then the heights.</summary>
internal sealed class LayoutQueue
{
    private readonly HashSet<Node> _waiting = [];
    private bool _arranging;

    public void Add(Node node)
    {
        // Requests made while arranging are dropped, so sizes set by the pass itself do not queue
        // another one.
        if (!_arranging)
            _waiting.Add(node);
    }

    public void Settle()
    {
        if (_waiting.Count == 0)
            return;
        var roots = _waiting.Where(node => node.ActiveInHierarchy).Select(OutermostAffected).ToHashSet();
        _waiting.Clear();
        // A root below another root is skipped, since arranging the upper one reaches it.
        foreach (var root in roots.Where(root => !HasAncestorIn(roots, root)))
            Arrange(root);
    }

    public void Rebuild(Node node)
    {
        Settle();
        Arrange(OutermostAffected(node));
    }

    private static bool HasAncestorIn(HashSet<Node> nodes, Node node) =>
        node.Parent is { } parent && (nodes.Contains(parent) || HasAncestorIn(nodes, parent));

    /// <summary>
    /// Climbs as long as the parent has an enabled layout group, because a child's new size can
    /// move its siblings and resize the group.
    /// </summary>
    private static Node OutermostAffected(Node node) =>
        node.Parent?.GetEnabled<LayoutGroup>() is null ? node : OutermostAffected(node.Parent);

    private static void Arrange(Node node, Axis axis)
    {
        // A node takes its own size before its group shares it out.
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayoutController controller and Component { Enabled: true } and not LayoutGroup)
                controller.Arrange(axis);
        }

        ((ILayoutController?)node.GetEnabled<LayoutGroup>())?.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                Arrange(node.Children[i], axis);
        }
    }

    private void Arrange(Node root)
    {
        _arranging = true;
        try
        {
            // The whole subtree gets its widths first, since heights may derive from them, as in
            // AspectRatio.
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            // Reset even after an exception; otherwise Add would ignore later requests.
            _arranging = false;
        }
    }
}
