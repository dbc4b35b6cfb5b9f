using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>
/// The base of every screen's layout: short builders for the widgets, in the game's look. A builder returns the component that
/// the screen's behaviour needs, already on a node of its own.
/// </summary>
public abstract class ScreenLayout(Kit kit) : BasicLayout(kit)
{
    /// <summary>Makes anything a button, with the dip and a sound; null is silent.</summary>
    protected Button Pressable(Piece face, Sounds? sound = Sounds.Button) => Pressable(face.Node, new Button(), sound);

    protected UIButton PrimaryButton(Words words, Icons? icon = null) => PillButton(words, icon, Colors.Accent, Color.White);

    protected UIButton RewardButton(Words words, Icons? icon = null) => PillButton(words, icon, Colors.Reward, Color.White);

    protected UIButton DangerButton(Words words, Icons? icon = null) => PillButton(words, icon, Colors.Danger, Color.White);

    protected UIButton QuietButton(Words words, Icons? icon = null) => PillButton(words, icon, Colors.Surface, Colors.Ink);

    /// <summary>Words alone, for the way out of an offer.</summary>
    protected UIButton TextButton(Words words) => PillButton(words, null, Colors.Surface.WithAlpha(0), Colors.SoftInk);

    /// <summary>A row, so that more can be put after the label with <c>Holding</c>. Its node is named after its key.</summary>
    protected UIButton PillButton(Words words, Icons? icon, Color face, Color content)
    {
        var image = icon is { } shown ? Icon(shown, size: 52) : null;
        var label = Label(words, TextStyle.Button).Named("Label").OneLine();
        var node = (image is null ? Row(label) : Row(image, label))
            .Named(words.IsKey ? words.Value : "Button").Padded(Edges.Symmetric(Space.Large)).Sized(height: Sizes.Button);
        node.SizeDelta = new Vector2(480, Sizes.Button);
        var pill = node.Add(new Image { CornerRadius = Image.Round });
        return Pressable(node, new UIButton(pill, label, image)).Colored(face, content);
    }

    /// <summary>An icon on a white disc. Its node is named after the icon, as in "SettingsButton".</summary>
    protected UIButton IconButton(Icons icon, float size = Sizes.Touch, Sounds? sound = Sounds.Button)
    {
        var image = Icon(icon, size: size * 0.52f);
        var disc = Box(Colors.Card, Image.Round, Shadows.Soft).Named("Disc").Stretch();
        var node = Group($"{icon}Button", disc, image).Sized(size, size);
        return Pressable(node, new UIButton(disc, label: null, image), sound).Colored(Colors.Card, Colors.Accent);
    }

    /// <summary>An icon without a disc, for use on a card or a bar.</summary>
    protected UIButton PlainIconButton(Icons icon, Color? color = null, float size = Sizes.Touch) =>
        IconButton(icon, size).Colored(Colors.Surface.WithAlpha(0), color ?? Colors.SoftInk);

    /// <summary>A cross in the upper right corner of a card.</summary>
    protected UIButton CloseButton() =>
        PlainIconButton(Icons.Close, Colors.Inactive).Floating().At(TextAnchor.UpperRight, -12, -12);

    /// <summary>An icon button of the top bar, which takes its colour from the theme.</summary>
    protected UIButtonColored BarButton(Icons icon)
    {
        var button = IconButton(icon);
        return button.Node.Add(new UIButtonColored(button));
    }

    /// <summary>A line of a list that leads somewhere.</summary>
    protected Button LinkRow(Icons icon, Words words, Color? color = null)
    {
        var arrow = Icon(Icons.Forward, Colors.Inactive, 40);
        arrow.Node.Add(new UILocalizationPivot(Kit.Texts));
        return Pressable(ListRow(icon, words, arrow, color));
    }

    /// <summary>A line of a list with a switch at its end. The whole line flips it.</summary>
    protected Toggle SwitchRow(Icons icon, Words words)
    {
        var toggle = new Toggle();
        return Pressable(ListRow(icon, words, SwitchFace(toggle), color: null), toggle, Sounds.Switcher);
    }

    /// <summary>Tabs of equal width on a white pill; the first is selected.</summary>
    protected UITabStrip TabStrip(params Words[] titles)
    {
        var tabs = Array.ConvertAll(titles, title => QuietButton(title).Sized(height: Sizes.Touch - 16));
        foreach (var tab in tabs)
        {
            tab.Node.Padded(Edges.Symmetric(Space.Small));
            tab.Face.RaycastPadding = 8;
        }

        return EvenRow([.. tabs]).Named("Tabs").Padded(10).Sized(height: Sizes.Touch + 4)
            .With(new Image { Color = Colors.Card, CornerRadius = Image.Round, Shadow = Shadows.Soft })
            .With(new UISetMinTextSize()).Add(new UITabStrip(tabs));
    }

    protected UIPointsPanel Counter(Points currency) => Counter(Sprites[currency]);

    /// <summary>A pill with a picture and an amount of up to five digits.</summary>
    protected UIPointsPanel Counter(Sprite picture)
    {
        var amount = Label("0", TextStyle.Counter).Named("Amount").OneLine().Flexible();
        var icon = Art(picture, 58);
        var node = Row(8, icon, amount).Named($"{icon.Node.Name}Counter").Padded(new Edges(Left: 16, Right: 22)).Sized(224, 84);
        var pill = node.Add(new Image { Color = Colors.Card, CornerRadius = Image.Round, Shadow = Shadows.Soft });
        return node.Add(new UIPointsPanel(amount, pill, node.Add(new CanvasGroup())));
    }

    /// <summary>A picture's progress around its number, on a white disc.</summary>
    protected UIProgress Ring(float size = 120)
    {
        var (disc, arc, text) = RingParts(size, Colors.Accent);
        return disc.Add(new UIProgress(arc, text));
    }

    /// <summary>Progress around its percentage, on a white disc.</summary>
    protected ProgressPanel PercentRing(float size = 150)
    {
        var (disc, arc, text) = RingParts(size, Colors.Reward);
        return disc.Add(new ProgressPanel(arc, text));
    }

    /// <summary>A bar with room for a text on it; the text wants a height of 44 or more.</summary>
    /// <param name="cut">The fill is cut off rather than shrunk: for a bar with a text on it.</param>
    protected UIProgressBar Bar(Color? color = null, float height = 24, bool cut = false)
    {
        var fill = Box(color ?? Colors.Accent, Image.Round).Named("Fill");
        var text = Caption("").Tinted(Colors.Ink).Stretch();
        var track = Box(Colors.Track, Image.Round).Named("Bar").Sized(height: height).Holding(fill, text);
        fill.RaycastTarget = track.RaycastTarget = false;
        return track.Node.Add(new UIProgressBar(fill, text) { CutsFill = cut });
    }

    /// <summary>Hidden until it is played, unless it plays whenever it shows.</summary>
    protected static UILoading Spinner(float size = 84, Color? color = null, bool autoPlay = false)
    {
        var arc = Arc(color ?? Colors.Accent, size / 8, amount: 0.3f).Stretch();
        var node = Arc(Colors.Track, size / 8, amount: 1).Named("Spinner").Sized(size, size).Holding(arc).Node;
        node.Active = autoPlay;
        return node.Add(new UILoading(arc.Node) { AutoPlayOnEnable = autoPlay, HideIfDisable = !autoPlay });
    }

    /// <summary>A hidden speech bubble that points down; a click on it closes it.</summary>
    protected UITooltip Tooltip(Words words)
    {
        var tip = Box(Colors.Ink, corner: 6).Named("Tip").Sized(36, 36).Floating().At(TextAnchor.LowerCenter);
        (tip.Node.Pivot, tip.Node.Rotation) = (new Vector2(0.5f), 45);
        var bubble = Row(tip, Label(words, TextStyle.Item).Tinted(Color.White)).Named("Bubble")
            .Padded(Edges.Symmetric(Space.Medium)).Sized(height: Sizes.Touch)
            .With(new Image { Color = Colors.Ink, CornerRadius = Sizes.Corner, Shadow = Shadows.Raised });
        return Column(bubble).Named("Tooltip").Hugging(width: true).Hidden().Add(new UITooltip(Pressable(bubble)));
    }

    /// <summary>Scrolls <paramref name="content"/>, which keeps its own height. It fills its parent.</summary>
    protected static ScrollView Scroller(Piece content)
    {
        content.Node.AlongTop(content.Node.SizeDelta.Y);
        return Group("Scroller", content).Stretch().With(new HitArea(), new Mask()).Add(new ScrollView(content.Node));
    }

    /// <summary>A scrolling grid that makes only the views in sight. Place it by its <c>ScrollView</c>.</summary>
    protected static UI_ScrollRectPool<TView, TItem> PooledList<TView, TItem>(PoolGrid grid, Func<TView> createView)
        where TView : Component, IPoolRect<TItem>
        where TItem : PoolItem
    {
        var scroller = Scroller(new Node("Items"));
        return scroller.Content.Add(new UI_ScrollRectPool<TView, TItem>(scroller, grid, createView));
    }

    /// <summary>Pages side by side, each as large as the pager, which fills its parent.</summary>
    protected static ScrollSnap Pager(params Piece[] pages)
    {
        var content = new Node("Pages").Stretch();
        for (var i = 0; i < pages.Length; i++)
        {
            var page = content.AddChild(Group($"Page{i}", pages[i]));
            (page.AnchorMin, page.AnchorMax) = (new Vector2(i, 0), new Vector2(i + 1, 1));
        }

        var node = Group("Pager", content).Stretch().With(new HitArea(), new Mask());
        return node.Add(new ScrollSnap(node.Add(new ScrollView(content) { Horizontal = true, Vertical = false })));
    }

    /// <summary>The card of a dialog, in the middle of its parent and as tall as its children need.</summary>
    protected static Node Dialog(params Piece[] children) =>
        Column(Space.Medium, children).Named("Dialog").Padded(new Edges(Space.Large, 72, Space.Large, Space.Large))
            .Hugging().Sized(width: 900).With(
                new Image { Color = Colors.Card, CornerRadius = 54, Shadow = Shadows.Raised },
                AspectDependent.Scale((1.3333f, 0.85f), (1.7777f, 1)));

    /// <summary>A <see cref="Dialog"/> over a dimmed screen; hidden until it is opened.</summary>
    protected static UIModal Modal(string name, int order, params Piece[] children)
    {
        var dim = Backdrop(Colors.Dim).Named("Dim");
        var holder = Group("Holder", Dialog(children)).Stretch();
        return Layer(name, order, dim, holder).Hidden().Add(new UIModal(dim, holder));
    }

    /// <summary>
    /// The pages of a <see cref="UIScrollSnapBanner"/>: the panel, an empty page on which it is closed, then any further ones.
    /// </summary>
    protected static ScrollSnap SlideIn(string name, int order, Piece panel, params Piece[] further)
    {
        var pager = Pager([panel, new Node("Closed"), .. further]).Named(name);
        pager.Node.With(new Canvas(order), new CanvasGroup());
        return pager;
    }

    private static Image Arc(Color color, float width, float amount) => new Node("Arc").Add(new Image
    {
        Color = color,
        CornerRadius = Image.Round,
        StrokeWidth = width,
        FillMethod = FillMethod.Radial,
        FillAmount = amount,
        RaycastTarget = false,
    });

    private static UISwitch SwitchFace(Toggle toggle)
    {
        var knob = Box(Colors.Card, Image.Round, Shadows.Soft).Named("Knob").Sized(UISwitch.Knob, UISwitch.Knob);
        var track = Box(Colors.Inactive, Image.Round).Named("Track").Sized(UISwitch.Width, UISwitch.Height).Holding(knob);
        return track.Node.Add(new UISwitch(toggle, track, knob.Node));
    }

    private (Node Disc, Image Arc, Text Text) RingParts(float size, Color color)
    {
        var width = size / 11;
        var arc = Arc(color, width, amount: 0).Stretch();
        var track = Arc(Colors.Track, width, amount: 1).Stretch(width * 0.7f).Holding(arc);
        var text = Label("", TextStyle.Counter with { Size = MathF.Max(TextStyle.MinSize, size / 4.2f) })
            .OneLine().Stretch(width);
        var disc = Circle(Colors.Card, size).Named("Ring").Holding(track, text);
        disc.RaycastTarget = false;
        return (disc.Node, arc, text);
    }

    private Node ListRow(Icons icon, Words words, Piece end, Color? color)
    {
        var label = Label(words, TextStyle.Item).Named("Label").Tinted(color ?? Colors.Ink).Aligned(TextAnchor.MiddleLeft);
        return Row(28, Icon(icon, color, 54), label.OneLine().Flexible(), end).Named(words.Value).Sized(height: Sizes.Touch);
    }

    protected T Pressable<T>(Node node, T button, Sounds? sound = Sounds.Button)
        where T : Button
    {
        node.With(new HitArea(), button, new PressDip(button));
        if (sound is { } played)
            button.Clicked += () => Kit.Play(played);
        return button;
    }
}
