using Glimmo.Core;
using Newtonsoft.Json;

namespace Glimmo.Data;

[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class CollectionModel
{
    [JsonProperty("prior")]
    public string? Prior;

    [JsonProperty("key")]
    public string? Key;

    [JsonProperty("color")]
    public string? Color;

    /// <summary>Text key of the title.</summary>
    [JsonProperty("localization")]
    public string? Localization;

    [JsonProperty("image")]
    public string? Image;

    /// <summary>The start, in Unix milliseconds.</summary>
    [JsonProperty("date")]
    public long Timestamp;

    [JsonProperty("icon", NullValueHandling = NullValueHandling.Ignore)]
    public string? Icon;

    /// <summary>Picture keys.</summary>
    [JsonProperty("items", NullValueHandling = NullValueHandling.Ignore)]
    public List<string> Items = [];

    public int Priority => CatalogueNumbers.ToInt(Prior);

    public long UpdateDate => CatalogueNumbers.DateOrKey(ref Timestamp, Key);

    /// <summary>The UTC calendar date of the start; the minimum date when it has none.</summary>
    public DateTime Date => Timestamp < 1
        ? DateTime.MinValue
        : DateTime.SpecifyKind(DateTimeExtentions.UnixTimeStampToUtc(Timestamp).Date, DateTimeKind.Unspecified);
}
