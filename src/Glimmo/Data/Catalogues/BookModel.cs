using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>A series of pictures. Its own <see cref="key"/> names it; the inherited key stays empty.</summary>
[Serializable]
public sealed class BookModel : BaseImageModel
{
    [JsonProperty("key")]
    public string key = "";

    [JsonProperty("name")]
    public string? name;

    [JsonProperty("priority")]
    public string? miniImage;

    /// <summary>Locale to key to text.</summary>
    [JsonProperty("localization", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Dictionary<string, string>> Localization = [];

    [JsonProperty("startDate")]
    public DateTime StartDateTime;

    [JsonProperty("images", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, ImageModel> Images = [];

    /// <summary>The preview of the first picture; null for a book without pictures.</summary>
    public override string? GetScreenshot(DevicePower power) => Images.Values.FirstOrDefault()?.GetScreenshot(power);

    public ImageModel? GetImage(string? imageKey) => Images.Find(imageKey);

    public string GetLocalization(LocalizationKey textKey, string locale) => Localization.Find(locale) is { } texts
        ? texts.Find(textKey.ToString()) ?? "bookLocalization not found"
        : "langKey not found";

    public string GetBookName(string locale) => GetLocalization(LocalizationKey.title, locale);

    internal override void Repair(string catalogueKey)
    {
        if (string.IsNullOrEmpty(key))
            key = catalogueKey;
        Localization = Localization.WithoutNulls();
        Images = Images.WithoutNulls();
        foreach (var (imageKey, image) in Images)
            image.Repair(imageKey);
    }
}
