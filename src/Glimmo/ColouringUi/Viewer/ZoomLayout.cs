using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Two round buttons that wait beyond the right edge, above the boosters.</summary>
public sealed class ZoomLayout : ScreenLayout
{
    private const float Height = BoosterRowLayout.Top + Space.Medium;

    public ZoomLayout(Kit kit)
        : base(kit)
    {
        Root = Column(ZoomIn = IconButton(Icons.ZoomIn), ZoomOut = IconButton(Icons.ZoomOut)).Named("Zoom")
            .Hugging(width: true).At(TextAnchor.LowerRight, Sizes.Touch + Space.Margin, Height);
        var inSight = new Vector2(-Space.Margin, Height);
        SlideInTween = Root.Add(new UIRectTransformTweenPosition(Root, inSight) { PlayTime = Pace.Normal });
    }

    public Node Root { get; }

    public Button ZoomIn { get; }

    public Button ZoomOut { get; }

    public IUITweener SlideInTween { get; }
}
