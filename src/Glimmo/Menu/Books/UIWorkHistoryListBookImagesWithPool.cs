using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The pictures of the open book. Its back button or the back key closes it.</summary>
public sealed class UIWorkHistoryListBookImagesWithPool(
    TileServices services, WorksScroll scroll, WorksLayout view, UITabs tabs, BackButtonManager back)
    : UIImageListWithPool(services, scroll)
{
    private Dictionary<string, ImageModel> _pictures = [];

    /// <summary>Lists the pictures anew, with the locks that the player's progress leaves.</summary>
    public void UpdateItems()
    {
        BookLocks.Apply(_pictures, Services.Runtime);
        Initialize(nameof(ImageListMode.WorkBookHistory), _pictures);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Own(Services.Signals.Subscribe<OpenBook>(Open));
        view.BookBack.Clicked += Close;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        back.AddAction(Close, this);
    }

    protected override void OnDisabled() => back.Forget(this);

    private void Open(OpenBook signal)
    {
        _pictures = Services.Runtime.GetBookImages(signal.Key);
        view.BookName.Value = Services.Runtime.GetBookName(signal.Key);
        UpdateItems();
        tabs.SelectTab(TabsName.BooksImage);
    }

    private void Close() => tabs.SelectTab(TabsName.Books);
}
