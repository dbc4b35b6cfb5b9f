using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// The group's coloured share, running into what finishing it pays: a "+" on a soft green tag, as the group's end shows it, so
/// that it is not taken for the wallet.
/// </summary>
public sealed class GroupProgressLayout : ScreenLayout
{
    public GroupProgressLayout(Kit kit)
        : base(kit) =>
        Root = Row(
                ItemCounter = Label("", TextStyle.Counter).Named("GroupCount").OneLine().Sized(width: 140),
                Progress = Bar(Colors.Reward).Flexible(),
                Row(4, LeafCount = Label("", TextStyle.Counter).Named("GroupLeaves").OneLine(), Icon(Points.leaf, 48))
                    .Named("GroupReward").Padded(Edges.Symmetric(16, 4)).Hugging(width: true)
                    .With(new Image { Color = Colors.Reward.WithAlpha(0.16f), CornerRadius = Image.Round, RaycastTarget = false }))
            .Named("GroupProgress").Padded(Edges.Symmetric(30)).Sized(700, 96)
            .With(new Image { Color = Colors.Card, CornerRadius = Image.Round, Shadow = Shadows.Soft, RaycastTarget = false });

    public Node Root { get; }

    public Text ItemCounter { get; }

    public UIProgressBar Progress { get; }

    public Text LeafCount { get; }
}
