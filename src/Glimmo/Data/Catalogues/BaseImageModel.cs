using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>A catalogue entry that shows as a picture.</summary>
[Serializable, JsonObject(MemberSerialization.OptIn)]
public abstract class BaseImageModel
{
    [JsonProperty("key")]
    public string Key = "";

    [JsonProperty("ios")]
    public string? Ios;

    /// <summary>File name of the picture's bundle.</summary>
    [JsonProperty("android")]
    public string? Android;

    /// <summary>The bundle to load.</summary>
    public virtual string? Asset => Android;

    /// <summary>File name of the preview for a class of device.</summary>
    public abstract string? GetScreenshot(DevicePower power);

    public virtual bool ContainsScreenshot(DevicePower power) => !string.IsNullOrEmpty(GetScreenshot(power));

    /// <summary>Fills in what a file or a server left out of the entry held under this key.</summary>
    internal virtual void Repair(string catalogueKey)
    {
        if (string.IsNullOrEmpty(Key))
            Key = catalogueKey;
    }
}
