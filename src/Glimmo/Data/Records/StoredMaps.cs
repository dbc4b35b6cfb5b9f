namespace Glimmo.Data;

internal static class StoredMaps
{
    /// <summary>A file or a server may leave out a map, or hold null for an entry. Keeps the order.</summary>
    public static Dictionary<TKey, TValue> WithoutNulls<TKey, TValue>(this Dictionary<TKey, TValue>? map)
        where TKey : notnull =>
        map?.Where(entry => entry.Value is not null).ToDictionary() ?? [];

    /// <summary>
    /// A picture's progress is saved under its key, so one whose key is too long to name a file is left out; its key is
    /// added to <paramref name="leftOut"/>. Keeps the order.
    /// </summary>
    public static Dictionary<string, TValue> WithFileNames<TValue>(this Dictionary<string, TValue> map, List<string> leftOut)
    {
        var tooLong = map.Keys.Where(key => !BareName.FitsAsKey(key)).ToList();
        leftOut.AddRange(tooLong);
        return tooLong.Count == 0 ? map : map.Where(entry => BareName.FitsAsKey(entry.Key)).ToDictionary();
    }

    public static TValue? Find<TValue>(this Dictionary<string, TValue>? map, string? key)
        where TValue : class =>
        key is null ? null : map?.GetValueOrDefault(key);

    /// <summary>A text of a catalogue entry's own tables; the key itself when the entry lacks the locale.</summary>
    public static string? Translate(this Dictionary<string, Dictionary<string, string>> tables, string key, string locale) =>
        tables.Find(locale) is { } texts ? texts.Find(key) : key;
}
