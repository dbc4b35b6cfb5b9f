using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>One place on a shelf: a pot, its flower, bubbles above and a water bar below.</summary>
public sealed class FlowerLayout : ScreenLayout
{
    public const float Width = 320;

    public FlowerLayout(Kit kit, TaskHost taskHost)
        : base(kit)
    {
        Surface = Thumbnail(corner: 0).Stretch();
        var plus = Box(Colors.Reward, Image.Round, Shadows.Soft).Sized(84, 84).Holding(Icon(Icons.Plus, Color.White, 46));
        var sprout = Art(Sprites["garden/sprout"], 190).At(TextAnchor.LowerCenter);
        Lock = Group("Sprout", sprout, plus.At(TextAnchor.UpperCenter, y: -50)).Stretch();
        Oxygen = new Node("Oxygen").At(TextAnchor.UpperCenter, y: 10)
            .Add(new UIGridOxygen(Sprites[Points.oxygen], 62, taskHost) { DelayCoef = 0.06f });
        FlowerButton = Pressable(Group("Flower", Surface, Lock, Oxygen));
        FlowerButton.Node.Pivot = new Vector2(0.5f, 0);

        Pot = new PotLayout(kit, Width, FlowerButton);
        PotButton = Pot.Front.With(new HitArea()).Add(new Button());
        // The time left stands on the card, and the water shows as a slim bar under it, so no fill runs beneath a digit.
        Water = Bar(Colors.Water, height: 12, cut: true);
        TimeLeft = Label("", TextStyle.Caption with { Color = Colors.Ink }).Named("TimeLeft");
        TimeLeft.Wrap = false;
        WaterPanel = Row(8, Icon(Points.drop, 46), Column(2, TimeLeft, Water).Flexible()).Named("Water")
            .Padded(new Edges(12, 8, 18, 8)).Sized(290, 76)
            .At(TextAnchor.LowerCenter, y: -84)
            .With(new Image { Color = Colors.Card, CornerRadius = Image.Round, Shadow = Shadows.Soft });
        WaterButton = Pressable(WaterPanel);
        Halo = Box(Colors.Page, 72).Stretch(new Edges(0, -40, 0, -96)).Named("Halo").Hidden().Node;
        Pot.Root.Holding(WaterPanel, Halo);
        Halo.SiblingIndex = 0;
    }

    public PotLayout Pot { get; }

    public Button PotButton { get; }

    public Button FlowerButton { get; }

    public Button WaterButton { get; }

    public RawImage Surface { get; }

    /// <summary>Stands in for a flower that can be coloured and has not been begun.</summary>
    public Node Lock { get; }

    public UIGridOxygen Oxygen { get; }

    /// <summary>Sets the pot off from the dimmed page while a tutorial points at it.</summary>
    public Node Halo { get; }

    public Node WaterPanel { get; }

    public UIProgressBar Water { get; }

    /// <summary>The water left, in the player's units.</summary>
    public Text TimeLeft { get; }

    /// <summary>From 0, fresh, to 1, dried out: the flower pales and browns, and its pot dulls a little.</summary>
    public float EffectAmount
    {
        set
        {
            var wilt = value * value;
            Surface.Saturation = 1 - 0.6f * wilt;
            Surface.Color = Color.Lerp(Color.White, Color.Hex(0xF0DDBE), wilt);
            Pot.Saturation = 1 - 0.2f * wilt;
        }
    }
}
