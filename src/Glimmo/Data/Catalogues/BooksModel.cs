using Glimmo.Core;
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The books.</summary>
[Serializable]
public sealed class BooksModel : DBModel
{
    public const string FileName = "Books.save";

    [JsonProperty("books", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, BookModel> Books = [];

    public override bool IsEmpty => Books is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Books;

    public BookModel? GetBook(string? key) => Books.Find(key);

    public bool HasImage(string? imageKey) => GetBookKey(imageKey) is not null;

    /// <summary>The key of the first book that holds the picture.</summary>
    public string? GetBookKey(string? imageKey) => Books.FirstOrDefault(book => book.Value.GetImage(imageKey) is not null).Key;

    public ImageModel? GetImage(string? key) => GetBook(GetBookKey(key))?.GetImage(key);

    /// <summary>The picture's place in its book, from 1; -1 when no book holds it.</summary>
    public int GetNumberInBook(string key) => GetBook(GetBookKey(key))?.Images.Keys.ToList().IndexOf(key) + 1 ?? -1;

    public bool IsCompletedBook(string? bookKey, Func<string, bool> isImageCompleted) =>
        GetBook(bookKey)?.Images.Keys.All(isImageCompleted) ?? false;

    public string GetBookName(string? key, string locale) => GetBook(key)?.GetBookName(locale) ?? "book not found";

    /// <summary>The books on offer: those that started before today.</summary>
    public Dictionary<string, BookModel> ReturnCorrectlyBooks(TimeProvider clock) =>
        Books.Where(book => book.Value.StartDateTime < clock.Today()).ToDictionary();

    public DateTime StartTime(BookModel? model) => model?.StartDateTime.AddHours(12) ?? DateTime.MinValue;

    /// <summary>The key itself when the book has no texts in the locale.</summary>
    public string? GetTranslate(BookModel? model, string key, string locale) => model?.Localization.Translate(key, locale);

    internal override void Repair()
    {
        Books = Books.WithoutNulls();
        foreach (var (key, book) in Books)
            book.Repair(key);
    }

    internal override void LeaveOutKeysTooLong(List<string> leftOut)
    {
        foreach (var book in Books.Values)
            book.Images = book.Images.WithFileNames(leftOut);
    }
}
