/*
 * Builds an event's header card, a banner of 400 over a progress band of 200. The title, time and
 * count start empty and the track without values, so the code that shows the header has to fill
 * them through the properties and Track.Show. The layout itself reads no event data.
 */
using Glimmo.UiKit;

namespace Glimmo.Modes.Events;

/// <summary>One card above an event's pictures: its banner with the title and the time left, and its progress.</summary>
public sealed class EventHeaderLayout : ScreenLayout
{
    private const float BannerHeight = 400;
    private const float ProgressHeight = 200;
    private const float Inset = 44;

    public EventHeaderLayout(Kit kit)
        : base(kit)
    {
        Name = Label("", TextStyle.Display with { Size = 72, Color = Color.White }).Named("EventTitle")
            .Aligned(TextAnchor.MiddleLeft);
        // Lets a long title adapt its size to the box of 430 by 230 that it gets below.
        Name.BestFit = true;
        TimeLeft = Caption("").Named("EventTimeLeft").Tinted(Color.White).OneLine();
        var timer = Row(12, Icon(Icons.Clock, Color.White, 38), TimeLeft).Padded(new Edges(20, 14, 28, 14)).Hugging(width: true)
            .With(new Image { Color = Colors.Ink.WithAlpha(0.28f), CornerRadius = Image.Round });
        // The corners are square here and on the banner, since the window's mask cuts both to the
        // card's shape.
        Ground = Box(Colors.Accent, corner: 0).Named("EventBanner").AlongTop(BannerHeight).Holding(
            Banner = Thumbnail(corner: 0).Stretch(),
            Name.Sized(430, 230).At(TextAnchor.UpperLeft, Inset, -40),
            timer.At(TextAnchor.LowerLeft, Inset, Inset));

        Track = new EventTrackLayout(kit);
        // Ends at 28 + 170 = 198, which leaves 18 before the track's inset of 216.
        Count = Label("", TextStyle.Title).Named("EventCounter").OneLine().Sized(170, 76).At(TextAnchor.MiddleLeft, 28, 22);
        // 16 less than the band, which leaves a space under the banner.
        var progress = Group("Progress", Count, Track.Root.Stretch(new Edges(Left: 216, Right: Space.Medium)))
            .AlongBottom(ProgressHeight - 16);
        var card = Tile(Group("Window", Ground).Stretch().With(new Mask(Sizes.Corner)), progress);
        // The height includes the card's inset of Space.Medium, so the card itself keeps 400 + 200
        // = 600.
        Root = Group("EventHeader", card.Stretch(new Edges(Space.Margin, Space.Medium, Space.Margin)))
            .Sized(height: Space.Medium + BannerHeight + ProgressHeight);
    }

    public Node Root { get; }

    /// <summary>Lies under the banner, and keeps the title readable while that is on its way.</summary>
    public Image Ground { get; }

    public RawImage Banner { get; }

    public Text Name { get; }

    public Text TimeLeft { get; }

    public Text Count { get; }

    public EventTrackLayout Track { get; }
}
