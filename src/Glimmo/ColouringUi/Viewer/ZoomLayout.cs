using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// Two round buttons beside the booster row, zooming out on the left and in on the right. They stand on the band that the
/// row's mist keeps clear of the picture, so that neither ever covers a marker; they wait below the screen's edge.
/// </summary>
public sealed class ZoomLayout : ScreenLayout
{
    // Level with the middle of the booster row's card.
    private const float Lift = Space.Margin + (BoosterRowLayout.Top - Space.Margin - Sizes.Touch) / 2;

    public ZoomLayout(Kit kit)
        : base(kit)
    {
        ZoomOut = IconButton(Icons.ZoomOut).At(TextAnchor.LowerLeft, Space.Margin, Lift);
        ZoomIn = IconButton(Icons.ZoomIn).At(TextAnchor.LowerRight, -Space.Margin, Lift);
        Root = Group("Zoom", ZoomOut, ZoomIn).Stretch();
        Root.AnchoredPosition = new Vector2(0, -BoosterRowLayout.Top);
        SlideInTween = Root.Add(new UIRectTransformTweenPosition(Root, Vector2.Zero) { PlayTime = Pace.Normal });
    }

    public Node Root { get; }

    public Button ZoomIn { get; }

    public Button ZoomOut { get; }

    public IUITweener SlideInTween { get; }
}
