using Newtonsoft.Json;

namespace Glimmo.Data;

[Serializable]
public sealed class FlowerModel : BaseImageModel
{
    [JsonProperty("name")]
    public string? _Name;

    /// <summary>Higher comes first in the garden.</summary>
    [JsonProperty("priority")]
    public int Priority;

    [JsonProperty("localization")]
    public Dictionary<string, Dictionary<string, string>>? Localization = [];

    /// <summary>File name of the preview.</summary>
    [JsonProperty("icon")]
    public string? Icon;

    [JsonProperty("startDate")]
    public string? startDate;

    [JsonProperty("p1")]
    public string? p_first;

    [JsonProperty("p2")]
    public string? p_second;

    /// <summary>The flower's place in the garden, from 0; set when the catalogue is installed.</summary>
    public int Id;

    public override string? GetScreenshot(DevicePower power) => Icon;

    public override bool ContainsScreenshot(DevicePower power) => power != DevicePower.LOW && base.ContainsScreenshot(power);
}
