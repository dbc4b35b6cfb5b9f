using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>The list of the books tab. No book is ever locked.</summary>
public sealed class UIBooksHistoryListWithPool(TileServices services, WorksScroll scroll, OnlineGate online)
    : PooledTileList<UIBookPoolItem, BookPoolItem>(
        services, scroll, () => new UIBookPoolItem(services, online, new BookTileLayout(services.Kit)))
{
    public void Initialize(string listType, Dictionary<string, BookModel> books) =>
        Fill(listType, books.Select(book => new BookPoolItem(listType, book.Key, book.Value)), callback: null);
}
