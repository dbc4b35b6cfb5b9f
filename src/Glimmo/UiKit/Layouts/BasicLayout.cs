using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>The builders for what only shows. Screens derive from <see cref="ScreenLayout"/>.</summary>
public abstract class BasicLayout(Kit kit)
{
    protected Kit Kit => kit;

    protected SpriteLibrary Sprites => kit.Sprites;

    /// <summary>A whole screen at a <see cref="CanvasOrder"/>, with a canvas group to fade it. It draws nothing itself.</summary>
    protected static Node Layer(string name, int order, params Piece[] children) =>
        Group(name, children).Stretch().With(new Canvas(order), new CanvasGroup());

    /// <summary>Children that are placed by their own anchors.</summary>
    protected static Node Group(string name, params Piece[] children) => new Node(name).Holding(children);

    /// <summary>Fills its parent as far as the device's safe area reaches.</summary>
    protected static Node SafeArea(params Piece[] children) => Group("SafeArea", children).Stretch().With(new SetCanvasBounds());

    /// <summary>Children without a width of their own are as wide as the column.</summary>
    protected static Node Column(float spacing, params Piece[] children) =>
        Group("Column", children).With(new LinearLayout(Axis.Vertical) { Spacing = spacing, StretchAcross = true });

    protected static Node Column(params Piece[] children) => Column(Space.Small, children);

    /// <summary>Runs the other way in a right-to-left language.</summary>
    protected Node Row(float spacing, params Piece[] children)
    {
        var layout = new LinearLayout(Axis.Horizontal) { Spacing = spacing };
        return Group("Row", children).With(layout, new UILocalizationRow(layout, kit.Texts));
    }

    protected Node Row(params Piece[] children) => Row(Space.Small, children);

    /// <summary>A row whose children share its width equally.</summary>
    protected Node EvenRow(params Piece[] children) => Row([.. children.Select(child => (Piece)child.Node.Flexible())]);

    protected static Node Grid(int columns, Vector2 cell, float spacing, params Piece[] children) =>
        Group("Grid", children).With(new GridLayout { Columns = columns, CellSize = cell, Spacing = new Vector2(spacing) });

    protected static Node Gap(float size) => new Node("Gap").Sized(size, size);

    protected static Image Divider() => Box(Colors.Surface, corner: 0).Named("Divider").Sized(height: 3);

    /// <summary>A centred text that wraps. A key is translated at once; setting <c>Value</c> later replaces it.</summary>
    protected Text Label(Words words, TextStyle style)
    {
        var font = kit.Fonts.GetFont(style.Font);
        var text = new Node(words.IsKey ? words.Value : "Text").Add(new Text(font, style.Size, words.Value));
        (text.Color, text.MinFontSize) = (style.Color, TextStyle.MinSize);
        text.Node.Add(new UILocalizationFont(text, kit.Texts));
        if (words.IsKey)
            text.Node.Add(new UILocalizationText(text, kit.Texts, words.Value)).ForceLocalize();
        return text;
    }

    protected Text Title(Words words) => Label(words, TextStyle.Title);

    protected Text Heading(Words words) => Label(words, TextStyle.Heading);

    protected Text Body(Words words) => Label(words, TextStyle.Body);

    protected Text Caption(Words words) => Label(words, TextStyle.Caption);

    /// <summary>Fills its parent and stops the pointer.</summary>
    protected static Image Backdrop(Color color) => Box(color, corner: 0).Named("Backdrop").Stretch();

    protected static Image Box(Color color, float corner = Sizes.Corner, Shadow? shadow = null) =>
        new Node("Box").Add(new Image { Color = color, CornerRadius = corner, Shadow = shadow });

    protected static Image Circle(Color color, float size) => Box(color, Image.Round).Named("Circle").Sized(size, size);

    /// <summary>A white card whose children are placed by their own anchors.</summary>
    protected static Image Tile(params Piece[] children) =>
        Box(Colors.Card, shadow: Shadows.Soft).Named("Tile").Holding(children);

    /// <summary>A white card around a column.</summary>
    protected static Node Card(params Piece[] children) => Column(children).Named("Card").Padded(Space.Medium)
        .With(new Image { Color = Colors.Card, CornerRadius = Sizes.Corner, Shadow = Shadows.Soft });

    /// <summary>A sprite in its own colours and proportions. It lets the pointer through.</summary>
    protected static Image Art(Sprite sprite, float width, float? height = null) =>
        new Node(sprite.Name.Split('/')[^1]).Add(new Image { Sprite = sprite, RaycastTarget = false })
            .Sized(width, height ?? width * sprite.Size.Y / sprite.Size.X);

    protected Image Icon(Icons icon, Color? color = null, float size = Sizes.Icon) =>
        Art(Sprites[icon], size).Tinted(color ?? Colors.Accent);

    protected Image Icon(Points currency, float size = Sizes.Icon) => Art(Sprites[currency], size);

    /// <summary>An icon on a pale disc of its colour: the head of a dialog.</summary>
    protected Image Emblem(Icons icon, Color? color = null, float size = 180) =>
        Circle((color ?? Colors.Accent).Lighter(0.85f), size).Named("Emblem").Holding(Icon(icon, color, size * 0.54f));

    /// <summary>A place for a texture. It lets the pointer through.</summary>
    protected static RawImage Thumbnail(float corner = Sizes.Corner) =>
        new Node("Thumbnail").Add(new RawImage { CornerRadius = corner, RaycastTarget = false });

    /// <summary>The green tick of something that is finished or chosen.</summary>
    protected Image DoneMark(float size = 72) =>
        Circle(Colors.Reward, size).Named("Done").Holding(Icon(Icons.Check, Color.White, size * 0.58f));
}
