using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A card that slides up from the bottom edge and leaves the picture in sight. It takes every click.</summary>
public sealed class BottomSheet(Node card, Image outside, Color shade) : Component, IPointerClickHandler
{
    public event Action? ClickedOutside;

    /// <summary>False from the moment it begins to close.</summary>
    public bool IsOpen { get; private set; }

    private Vector2 BelowTheEdge => new(0, -card.Size.Y - 2 * Space.Margin);

    /// <summary>A hidden sheet around a card, to be put under the scene's root.</summary>
    /// <param name="shade">What lies over the rest of the screen while it is open.</param>
    public static BottomSheet Around(string name, Node card, Color shade = default)
    {
        var outside = new Node("Outside").Stretch().Add(new Image { Color = shade.WithAlpha(0) });
        var safeArea = new Node("SafeArea", card.At(TextAnchor.LowerCenter)).Stretch().With(new SetCanvasBounds());
        return new Node(name, outside.Node, safeArea).Stretch().Hidden().With(new Canvas(CanvasOrder.Popups), new CanvasGroup())
            .Add(new BottomSheet(card, outside, shade));
    }

    public void Open()
    {
        if (!Node.Active)
        {
            Node.Active = true;
            card.RebuildLayout();
            card.AnchoredPosition = BelowTheEdge;
        }

        Slide(open: true, new Vector2(0, Space.Margin), then: null);
    }

    public void Close(Action? closed = null) => Slide(open: false, BelowTheEdge, () =>
    {
        Node.Active = false;
        closed?.Invoke();
    });

    public void OnPointerClick(PointerEvent pointer)
    {
        // A card that is still on its way cannot have been aimed past: that is the second half of a double click.
        if (IsOpen && card.AnchoredPosition.Y == Space.Margin && World.HitTest(pointer.PressPosition) == outside)
            ClickedOutside?.Invoke();
    }

    private void Slide(bool open, Vector2 target, Action? then)
    {
        IsOpen = Node.GetOrAdd<CanvasGroup>().Interactable = open;
        StopAllTasks();
        StartTask(outside.FadeTo(open ? shade : shade.WithAlpha(0), Pace.Normal));
        StartTask(card.MoveTo(target, Pace.Normal).Then(then));
    }
}
