using Glimmo.Data;

namespace Glimmo.ColouringUi;

public static class NextPicture
{
    /// <summary>
    /// The first unfinished picture further on in the gallery whose group is open, else the nearest unfinished one before.
    /// Null when there is neither, and for a picture that is not of the gallery.
    /// </summary>
    public static ImageModel? After(string? key, IReadOnlyDictionary<string, ImageModel> gallery, Func<string?, bool> isCompleted)
    {
        if (key is null || !gallery.TryGetValue(key, out var current))
            return null;
        var unfinished = gallery.Values.Where(picture => !isCompleted(picture.Key)).ToList();
        return unfinished.Find(picture => picture.Number > current.Number && !picture.IsLockGroup)
            ?? unfinished.Where(picture => picture.Number < current.Number).MaxBy(picture => picture.Number);
    }
}
