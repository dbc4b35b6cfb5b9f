/*
 * Holds the categories by key as a catalogue whose emptiness and version feed the update checks in
 * DBModel.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The categories of pictures.</summary>
[Serializable]
public sealed class CategoriesModel : DBModel
{
    public const string FileName = "Categories.save";

    [JsonProperty("categories", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, CategoryModel> Categories = [];

    /// <summary>
    /// The pattern also fails on null, so a missing dictionary counts as empty.
    /// </summary>
    public override bool IsEmpty => Categories is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Categories;

    public CategoryModel? GetItem(string? key) => Categories.Find(key);

    internal override void Repair() => Categories = Categories.WithoutNulls();
}
