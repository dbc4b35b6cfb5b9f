using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>
/// A cluster of currency bubbles around its node's middle that can fly off to a target, above everything but alerts.
/// A flight runs on the scene's host, so its callback comes even when the cluster is hidden meanwhile.
/// </summary>
public sealed class UIGridOxygen(Sprite bubble, float size, TaskHost taskHost) : Component
{
    private const float FlightSeconds = 0.55f;

    private readonly List<Node> _shown = [];

    public int MaxVisible { get; init; } = 16;

    /// <summary>Further bubbles begin a new row above; with 1, all lie on one another.</summary>
    public int PerRow { get; init; } = 6;

    /// <summary>Seconds between two bubbles of a flight.</summary>
    public float DelayCoef { get; init; } = 0.2f;

    /// <summary>Where the bubbles fly.</summary>
    public Node? Target { get; set; }

    public int Count => _shown.Count;

    public void Inititialize(int count)
    {
        DisableAll();
        for (var i = 0; i < Math.Min(count, MaxVisible); i++)
            Add();
    }

    public void Add() => _shown.Add(NewBubble(_shown.Count));

    public void DisableAll()
    {
        _shown.ForEach(node => node.Destroy());
        _shown.Clear();
    }

    /// <summary>Every bubble flies; the callback comes with the last one, or at once when there is none.</summary>
    public void TakePoints(Action? callback = null)
    {
        var flying = _shown.ToArray();
        _shown.Clear();
        foreach (var (index, node) in flying.Index())
            taskHost.StartTask(Fly(node, DelayCoef * index).Then(node == flying[^1] ? callback : null));
        if (flying.Length == 0)
            callback?.Invoke();
    }

    /// <summary>One extra bubble flies.</summary>
    public void TakePoint(Action? callback = null) => taskHost.StartTask(Fly(NewBubble(0), DelayCoef).Then(callback));

    protected override void OnDisabled() => DisableAll();

    /// <summary>A row fills from its middle outwards, and arches a little.</summary>
    private Node NewBubble(int index)
    {
        var (row, place) = PerRow > 1 ? Math.DivRem(index, PerRow) : (0, 0);
        var column = (place + 1) / 2 * (place % 2 == 0 ? 1 : -1) + row % 2 * 0.5f;
        var node = new Node("Bubble").With(new Image { Sprite = bubble, RaycastTarget = false });
        node.SizeDelta = new Vector2(size);
        node.AnchoredPosition = new Vector2(column * 0.82f, row * 0.7f - column * column * 0.08f) * size;
        return Node.AddChild(node);
    }

    private IEnumerator<Wait> Fly(Node node, float delay)
    {
        node.Add(new Canvas(CanvasOrder.Popups + 10));
        yield return Wait.Seconds(delay);
        var from = node.WorldPosition;
        var to = Target?.WorldRect.Center ?? from;
        yield return Wait.For(taskHost.Time.Over(FlightSeconds, t => node.WorldPosition = Vector2.Lerp(from, to, t), Curve.EaseInOut));
        node.Destroy();
    }
}
