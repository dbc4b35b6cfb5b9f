using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>Fills the works page's lists from the catalogues, and shows the tabs that have something behind them.</summary>
public sealed class WorksLists(
    UITabs tabs,
    UIWorkHistoryListWithPool gallery,
    UIBooksHistoryListWithPool books,
    UIWorkHistoryListBookImagesWithPool bookPictures,
    RuntimeGameConfig runtime,
    GameConfig config,
    UserPrefsManager prefs,
    TimeProvider clock,
    TaskHost tasks,
    IGameEventsList? events = null)
{
    private List<string> _galleryKeys = [];
    private bool _hasBooks;
    private bool _hasEvent;

    public UIWorkHistoryListWithPool Gallery => gallery;

    public void Initialize()
    {
        tabs.AddList(TabsName.All, gallery.Node);
        tabs.AddList(TabsName.Books, books.Node);
        tabs.AddList(TabsName.BooksImage, bookPictures.Node);
        if (events is not null)
            tabs.AddList(TabsName.Events, events.Node);
        runtime.WhenLoaded(() => tasks.StartTask(Filling()));
    }

    /// <summary>
    /// The first fill, the gallery in one frame and the other lists in the next: together they are longer than a frame, and
    /// they would come in the frame where the scene's other services start. A page shown before the fill is done is filled
    /// at once, and this leaves what is there.
    /// </summary>
    private IEnumerator<Wait> Filling()
    {
        yield return Wait.Frame;
        if (gallery.Items.Count == 0)
        {
            _galleryKeys = GalleryKeys();
            gallery.Initialize(nameof(ImageListMode.WorkHistory), _galleryKeys);
            yield return Wait.Frame;
        }

        bookPictures.UpdateItems();
        tabs.SetActiveTabButton(TabsName.Events, _hasEvent = _hasEvent || CreateEventList());
        tabs.SetActiveTabButton(TabsName.Books, _hasBooks = _hasBooks || CreateBookList());
    }

    /// <summary>Brings the locks up to the player's progress. A list whose catalogue came late is made now.</summary>
    public void Refresh()
    {
        if (!runtime.IsInitialized)
            return;
        if (gallery.Items.Count == 0)
            _galleryKeys = GalleryKeys();
        gallery.Initialize(nameof(ImageListMode.WorkHistory), _galleryKeys);
        bookPictures.UpdateItems();
        tabs.SetActiveTabButton(TabsName.Events, _hasEvent = _hasEvent || CreateEventList());
        tabs.SetActiveTabButton(TabsName.Books, _hasBooks = _hasBooks || CreateBookList());
    }

    private List<string> GalleryKeys()
    {
        if (string.IsNullOrEmpty(runtime.UserData.StartImage))
            runtime.UserData.StartImage = runtime.ImageCollections.GetFirst?.Key;

        // Read once and kept, so that a change on the server does not reshuffle a gallery that the player knows. Nothing else
        // waits for it on the disk, and written in this frame it held up the fill by the time the disk takes to flush.
        if (prefs.GetString(UserPrefsKeys.first_images).Length == 0)
        {
            prefs.SetString(UserPrefsKeys.first_images, config.GetRemoteConfigValue(RemoteConfigs.first_images));
            prefs.Save();
        }
        var first = prefs.GetString(UserPrefsKeys.first_images).Split(',', StringSplitOptions.RemoveEmptyEntries);
        return [config.StartImage, .. first, .. runtime.ImageCollections.Gallery.Keys];
    }

    private bool CreateEventList()
    {
        if (events is null || runtime.GameEvents.GameEvents.Count <= 1 || runtime.GameEvents.GetFirst(clock) is not { } current)
            return false;
        events.Initialize(nameof(ImageListMode.GameEventsHistory), [.. current.Images.Keys]);
        return true;
    }

    private bool CreateBookList()
    {
        var started = runtime.Books.ReturnCorrectlyBooks(clock);
        if (started.Count > 1)
            books.Initialize(nameof(ImageListMode.BookHistory), started);
        return started.Count > 1;
    }
}
