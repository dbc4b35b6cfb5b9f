/*
 * Lays out the music sheet: a title, a scrolling list that starts empty and a close button, which
 * UIMusicMenu fills and opens.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

public sealed class MusicMenuLayout : ScreenLayout
{
    // The half row says that the list scrolls.
    private const float MostRowsInSight = 5.5f;

    private readonly Node _window;

    public MusicMenuLayout(Kit kit)
        : base(kit)
    {
        Tracks = Column(0).Named("Tracks").Hugging();
        _window = Group("List", Scroller(Tracks));
        Sheet = BottomSheet.Around("MusicMenu",
            Dialog(Title(LocalizationKey.open_new_music), _window, Close = CloseButton().Named("MusicClose"))
                .Padded(Space.Medium).Sized(width: Sizes.Content));
    }

    public BottomSheet Sheet { get; }

    public Node Tracks { get; }

    public Button Close { get; }

    /// <summary>
    /// Call again after adding rows, as the height follows the child count: 3 tracks give 3 * 164 =
    /// 492, while 8 are capped at 5.5 * 164 = 902.
    /// </summary>
    public void FitToTracks() =>
        _window.Sized(height: MathF.Min(Tracks.Children.Count, MostRowsInSight) * MusicItemLayout.Height);
}
