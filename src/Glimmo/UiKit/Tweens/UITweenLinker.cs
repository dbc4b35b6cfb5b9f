namespace Glimmo.UiKit;

/// <summary>Follows the scrolling in one direction only: of the whole view, or of one node in it measured by its own height.</summary>
public sealed class UITweenLinker(ScrollView scrollView, IUITweener tweener)
    : UITweenLinkerSimple(scrollView, tweener)
{
    private Node? _mainRect;

    public float Koef { get; init; } = 1;

    public bool BottomToTop { get; init; } = true;

    protected override Vector2 Position => _mainRect?.WorldPosition ?? base.Position;

    public void Initialize(Node? mainRect)
    {
        _mainRect = mainRect;
        Initialize();
    }

    protected override float Progress()
    {
        var moved = Position - StartPosition;
        var direction = BottomToTop ? 1 : -1;
        if (_mainRect is not null)
            return moved.Y * direction >= 0 ? moved.Length() * Koef / _mainRect.Size.Y : 0;

        var share = moved / (Vector2.One - StartPosition);
        return ScrollView.Vertical ? -share.Y * direction : share.X;
    }
}
