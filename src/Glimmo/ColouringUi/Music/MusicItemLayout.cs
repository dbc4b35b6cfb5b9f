/*
 * Builds one row of the track list: cover, name and a state slot, all inside a single button.
 * UIMusicItem fills in the texts and cover and switches the parts on and off; nothing here reacts
 * to a click.
 */
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>A track's row. All of it can be pressed; the disc at its end says what that does.</summary>
public sealed class MusicItemLayout : ScreenLayout
{
    /// <summary>
    /// MusicMenuLayout multiplies this by the row count to size the list window, so changing it
    /// resizes the menu too.
    /// </summary>
    public const float Height = 164;

    public MusicItemLayout(Kit kit)
        : base(kit)
    {
        Highlight = Box(Colors.Surface).Named("Highlight").Floating().Stretch().Hidden();
        Separator = Divider().Floating().AlongTop(3, sides: Space.Medium);
        var cover = Box(Colors.Track, corner: 28).Named("Cover").Sized(128, 128)
            .Holding(Icon(Icons.Music), Cover = Thumbnail(corner: 28).Stretch());
        Name = Label("", TextStyle.Item).Aligned(TextAnchor.MiddleLeft).OneLine().Flexible();
        // Three signs share one touch-sized slot. UIMusicItem.Redraw shows Play at rest, Loading
        // while the clip is missing and Pause once it is there.
        var state = Group("State", Play = Disc(Icons.Play), Pause = Disc(Icons.Pause).Hidden(), Loading = Spinner(72))
            .Sized(Sizes.Touch, Sizes.Touch);
        Button = Pressable(Row(Space.Medium, Highlight, Separator, cover, Name, state)
            .Padded(Edges.Symmetric(Space.Small)).Sized(height: Height));
    }

    public Button Button { get; }

    public Image Highlight { get; }

    public Image Separator { get; }

    public RawImage Cover { get; }

    public Text Name { get; }

    public Image Play { get; }

    public Image Pause { get; }

    public UILoading Loading { get; }

    private Image Disc(Icons icon) => Circle(Colors.Accent, 96).Named($"{icon}Disc").Holding(Icon(icon, Color.White, 46));
}
