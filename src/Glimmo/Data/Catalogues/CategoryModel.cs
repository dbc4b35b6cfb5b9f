/*
 * One category as the server sends it; only members marked JsonProperty are serialized, which
 * leaves Priority out.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class CategoryModel
{
    [JsonProperty("image")]
    public string? Image;

    [JsonProperty("prior")]
    public string? Prior;

    [JsonProperty("color")]
    public string? Color;

    /// <summary>Picture keys.</summary>
    [JsonProperty("items", NullValueHandling = NullValueHandling.Ignore)]
    public List<string>? Items = [];

    /// <summary>Text key of the title.</summary>
    [JsonProperty("localization")]
    public string? Localization;

    /// <summary>
    /// Parsed again on each read; missing or non-numeric text gives 0.
    /// </summary>
    public int Priority => CatalogueNumbers.ToInt(Prior);
}
