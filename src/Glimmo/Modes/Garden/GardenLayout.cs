using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

public sealed class GardenLayout : ScreenLayout
{
    /// <summary>Room below the last shelf: for the button, and to scroll clear of the floor.</summary>
    public const float Tail = 480;

    public GardenLayout(Kit kit, Func<UIShelf> createShelf)
        : base(kit)
    {
        Shelves = PooledList<UIShelf, ShelfPoolItem>(
            new PoolGrid(new Vector2(Sizes.Canvas, UIShelf.Height), Spacing: 60, Padding: new Edges(Top: 190)), createShelf);
        Price = Label("", TextStyle.Counter with { Color = Color.White }).Named("Price").OneLine();
        AddShelf = PrimaryButton(Words.Key("add_shelf"), Icons.Plus).Holding(Gap(0), Price, Icon(Points.oxygen, 56))
            .At(TextAnchor.LowerCenter, y: Tail - Sizes.Button - Space.Large);
        AddShelf.Node.Hugging(width: true);
        Shelves.Node.Holding(Art(Sprites["garden/garland"], Sizes.Canvas).At(TextAnchor.UpperCenter), AddShelf);

        Floor = new Node("Floor").Add(new Image { RaycastTarget = false }).AlongBottom(160, Sizes.BottomBar - 70);
        Root = Layer("Garden", CanvasOrder.MenuPages,
            Art(Sprites["garden/wall"], Sizes.Canvas).At(TextAnchor.UpperCenter),
            Art(Sprites["garden/corner"], Sizes.Canvas).At(TextAnchor.LowerCenter, y: Sizes.BottomBar + 84),
            Shelves.ScrollView.Stretch(new Edges(Top: Sizes.TopBar, Bottom: Sizes.BottomBar + 60)),
            Floor);
    }

    public Node Root { get; }

    public UI_ScrollRectPool<UIShelf, ShelfPoolItem> Shelves { get; }

    public UIButton AddShelf { get; }

    public Text Price { get; }

    public Image Floor { get; }
}
