using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>A book opens its pictures two at a time, as the player finishes them.</summary>
public static class BookLocks
{
    private static readonly int[] NeededByPosition = [0, 0, 1, 1, 3, 3, 5, 5];

    /// <summary>
    /// How many of a book's pictures must be finished before the one at a position, from 1, opens. Those beyond the eighth
    /// open with it, or a longer book could never be finished.
    /// </summary>
    public static int NeededFor(int position) => NeededByPosition[Math.Min(position, NeededByPosition.Length) - 1];

    /// <summary>Numbers and locks a book's pictures.</summary>
    public static void Apply(IReadOnlyDictionary<string, ImageModel> pictures, RuntimeGameConfig runtime)
    {
        var completed = pictures.Keys.Count(runtime.IsImageCompleted);
        foreach (var (index, (key, picture)) in pictures.Index())
            (picture.Number, picture.IsLockGroup) = (index + 1, GroupLocks.Locks(runtime, key, completed < NeededFor(index + 1)));
    }

    /// <summary>How many more pictures of its book a picture waits for; 0 or less when it is open or in no book.</summary>
    public static int MissingFor(string pictureKey, RuntimeGameConfig runtime) => runtime.Books.GetBookKey(pictureKey) is { } book
        ? NeededFor(runtime.Books.GetNumberInBook(pictureKey)) - runtime.GetBookImages(book).Keys.Count(runtime.IsImageCompleted)
        : 0;
}
