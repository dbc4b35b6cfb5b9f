/*
 * Builds the pill that UICheerPanel fills with a word and fades through its CanvasGroup.
 */
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A small pill above the boosters that lets the pointer through.</summary>
public sealed class CheerLayout : ScreenLayout
{
    public CheerLayout(Kit kit)
        : base(kit)
    {
        Cheer = Label("", TextStyle.Heading).Named("CheerText").Tinted(Color.White).OneLine();
        // Its height is counted from BoosterRowLayout.Top, so it moves with the booster row, and
        // its width hugs the word.
        Root = Row(Icon(Icons.Sparkle, Color.White, 48), Cheer).Named("Cheer").Padded(Edges.Symmetric(Space.Medium, Space.Small))
            .Hugging(width: true).At(TextAnchor.LowerCenter, y: BoosterRowLayout.Top + Space.Medium)
            .With(new Image { Color = Colors.Reward, CornerRadius = Image.Round, Shadow = Shadows.Soft });
        // Starts at alpha 0 without being hidden, so fading alone makes it appear.
        Fade = Root.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
    }

    public Node Root { get; }

    public CanvasGroup Fade { get; }

    public Text Cheer { get; }
}
