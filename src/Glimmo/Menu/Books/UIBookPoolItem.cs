using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The player has chosen a book.</summary>
public sealed record OpenBook(string Key);

/// <summary>The record of one book in the pooled list.</summary>
public sealed class BookPoolItem(string listType, string key, BookModel model) : PoolItem
{
    public string ListType => listType;

    public string Key => key;

    public BookModel Model => model;
}

/// <summary>The tile of a book. Its cover, the book's first picture, shows only once every picture is finished.</summary>
public sealed class UIBookPoolItem : UIImageLoadingItem<BookModel>, IPoolRect<BookPoolItem>
{
    private readonly BookTileLayout _view;

    public UIBookPoolItem(TileServices services, OnlineGate online, BookTileLayout view)
        : base(services, view.Cover, view.Loading)
    {
        _view = view;
        view.Root.Add(this);
        view.Button.Clicked += () =>
        {
            if (online.Check())
                services.Signals.Fire(new OpenBook(Key));
        };
    }

    protected override string PictureKey => Model?.Images.Keys.FirstOrDefault() ?? "";

    protected override bool WantsThumbnail => Services.Runtime.IsBookComplete(Key);

    public void Activate(BookPoolItem item, int columns)
    {
        SetItem(item.ListType, item.Key, item.Model);
        var (done, all) = (item.Model.Images.Keys.Count(Services.Runtime.IsImageCompleted), item.Model.Images.Count);
        _view.Bind(item.Id);
        (_view.Name.Value, _view.Count.Value) = (Services.Runtime.GetBookName(Key), $"{done}/{all}");
        _view.Progress.ChangeMax(all);
        _view.Progress.ChangeValue(done);
        Surface.Node.Active = _view.Done.Active = done == all;
        _view.Front.Active = _view.Button.Interactable = done < all;
        // The picture just finished is the one that completed the book.
        if (done == all && item.Model.Images.Keys.Any(picture => CompletionAnimation.IsDue(Services, picture)))
            StartTask(CompletionAnimation.Play(Services, Surface.Node));
    }

    public void Deactivate() => Unbind();
}
