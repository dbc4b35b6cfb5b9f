using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

public sealed class GroupProgressLayout : ScreenLayout
{
    public GroupProgressLayout(Kit kit)
        : base(kit) =>
        Root = Row(
                ItemCounter = Label("", TextStyle.Counter).Named("GroupCount").OneLine().Sized(width: 140),
                Progress = Bar(Colors.Reward).Flexible(),
                Row(6, Icon(Points.leaf, 56), LeafCount = Label("", TextStyle.Counter).Named("GroupLeaves").OneLine()))
            .Named("GroupProgress").Padded(Edges.Symmetric(30)).Sized(700, 96)
            .With(new Image { Color = Colors.Card, CornerRadius = Image.Round, Shadow = Shadows.Soft, RaycastTarget = false });

    public Node Root { get; }

    public Text ItemCounter { get; }

    public UIProgressBar Progress { get; }

    public Text LeafCount { get; }
}
