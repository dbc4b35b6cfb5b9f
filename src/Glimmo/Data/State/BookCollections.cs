/*
 * Holds the current book catalogue and replaces it whole; Books and GetFirst read through
 * BooksModel on each call, so they follow at once.
 */
namespace Glimmo.Data;

/// <summary>The book catalogue in use.</summary>
public sealed class BookCollections(RuntimeGameConfig hub)
{
    public BooksModel BooksModel { get; private set; } = new();

    public Dictionary<string, BookModel> Books => BooksModel.Books;

    /// <summary>
    /// Null while the catalogue holds no books.
    /// </summary>
    public BookModel? GetFirst => Books.Values.FirstOrDefault();

    /// <summary>An empty model is ignored.</summary>
    public void SetBooks(BooksModel? model, bool save)
    {
        if (!hub.Admit(model))
            return;

        BooksModel = model;
        if (save)
            hub.SaveObject(BooksModel.FileName, model);
    }
}
