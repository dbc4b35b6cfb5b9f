/*
 * Holds the collections by key and plugs their version and emptiness into DBModel's update checks.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The collections; each challenge week is one.</summary>
[Serializable]
public sealed class CollectionsModel : DBModel
{
    public const string FileName = "Collections.save";

    [JsonProperty("collections", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, CollectionModel> Collections = [];

    public override bool IsEmpty => Collections is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Collections;

    public CollectionModel? GetItem(string? key) => Collections.Find(key);

    internal override void Repair()
    {
        // Must come before the loop, which dereferences the dictionary and each entry and would
        // throw on a null.
        Collections = Collections.WithoutNulls();
        foreach (var collection in Collections.Values)
            collection.Items ??= [];
    }
}
