/*
 * Loads the art folder in the constructor: picture sets, books, sound recipes and the list of
 * released keys. Drawings and recipes are read at once, but faceting and sound rendering wait
 * until a caller asks for them. Once everything is loaded, the picture keys are checked for
 * duplicates, so a constructed library has unique ones.
 */
using Newtonsoft.Json;

namespace Glimmo.Publisher;

/// <param name="Title">By language.</param>
public sealed record BookSource(string Key, Dictionary<string, string> Title, List<PictureSource> Pictures);

/// <summary>
/// Everything in art/ that is published. A faulty file gives an <see cref="InvalidDataException"/> that names it.
/// </summary>
public sealed class ArtLibrary
{
    public ArtLibrary(string folder)
    {
        var books = Path.Combine(folder, "pictures", "books");
        Gallery = PictureSource.ReadSet(Path.Combine(folder, "pictures", "gallery"));
        Flowers = PictureSource.ReadSet(Path.Combine(folder, "pictures", "flowers"));
        // Ordinal order keeps the sequence of books independent of the file system and the
        // culture.
        Books =
            Directory.Exists(books) ? [.. Directory.GetDirectories(books).Order(StringComparer.Ordinal).Select(ReadBook)] : [];
        Sounds = SoundSource.LoadAll(Path.Combine(folder, "sounds"));
        // The first line is a header and the first column the key. Without the file the set is
        // empty, so every picture counts as new.
        var fingerprints = Path.Combine(folder, "pictures", Path.GetFileName(Fingerprints.ListFile));
        Released = File.Exists(fingerprints)
            ? File.ReadLines(fingerprints).Skip(1).Select(line => line.Split('\t')[0]).ToHashSet()
            : new HashSet<string>();

        // Keys must be unique across gallery, books and flowers together, so this has to wait
        // until all three are assigned.
        var clash = Pictures.GroupBy(picture => picture.Key).FirstOrDefault(same => same.Count() > 1);
        if (clash?.ToArray() is [var first, var second, ..])
            throw new InvalidDataException($"{second.Origin}: the key \"{second.Key}\" is taken by {first.Origin}");
    }

    public List<PictureSource> Gallery { get; }

    public List<PictureSource> Flowers { get; }

    public List<BookSource> Books { get; }

    public IReadOnlyList<SoundSource> Sounds { get; }

    /// <summary>The keys of the pictures that players have been given; any other is one that an artist has added since.</summary>
    public IReadOnlySet<string> Released { get; }

    /// <summary>
    /// Builds a new list on each read, so keep the result when going through it repeatedly.
    /// </summary>
    public IEnumerable<PictureSource> Pictures => [.. Gallery, .. Books.SelectMany(book => book.Pictures), .. Flowers];

    /// <summary>The sounds that the music menu offers.</summary>
    public IEnumerable<SoundSource> Tracks => Sounds.Where(sound => sound.Track is not null);

    private static BookSource ReadBook(string folder)
    {
        var path = Path.Combine(folder, "book.json");
        try
        {
            // The pattern also rejects an empty file, which deserialises to null. Any pictures
            // given in book.json are replaced by those that the folder's own list names.
            return JsonConvert.DeserializeObject<BookSource>(File.ReadAllText(path)) is { Key.Length: > 0, Title.Count: > 0 } book
                ? book with { Pictures = PictureSource.ReadSet(folder) }
                : throw new InvalidDataException($"{path}: a book needs a key and a title");
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"{path}: {fault.Message}", fault);
        }
    }
}
