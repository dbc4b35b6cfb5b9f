using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A card under the top bar on a wash of white. None of it takes the pointer: colouring goes on beneath it.</summary>
public sealed class GroupEndLayout : ScreenLayout
{
    public GroupEndLayout(Kit kit)
        : base(kit)
    {
        var wash = Box(Color.White.WithAlpha(0.8f), corner: 0).Named("Wash").AlongTop(760);
        wash.BottomColor = Color.White.WithAlpha(0);
        wash.Node.Add(new Canvas(CanvasOrder.ColouringView - 1));

        var card = Card(
                Praise = Label("", TextStyle.Display with { Size = 72 }).Named("Praise").OneLine(),
                Row(Icon(Points.leaf, 84), LeafCount = Title("").Named("LeavesPaid").Tinted(Colors.Reward).OneLine()))
            .Hugging().Sized(width: 700).At(TextAnchor.UpperCenter, y: -Sizes.TopBar - Space.Medium);

        Root = Layer("GroupEnd", CanvasOrder.ColouringView + 2, wash, SafeArea(card)).Hidden();
        Fade = Root.GetOrAdd<CanvasGroup>();
        (Fade.Alpha, Fade.BlocksRaycasts) = (0, false);
    }

    public Node Root { get; }

    public CanvasGroup Fade { get; }

    public Text Praise { get; }

    public Text LeafCount { get; }
}
