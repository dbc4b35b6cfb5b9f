using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>One picture of the gallery, the challenge, a book or an event.</summary>
[Serializable]
public sealed class ImageModel : BaseImageModel
{
    [JsonProperty("preview")]
    public string? Preview;

    [JsonProperty("mini")]
    public string? MiniImage;

    [JsonProperty("medium")]
    public string? MediumImage;

    [JsonProperty("ios_2d")]
    public string? Ios2D;

    [JsonProperty("android_2d")]
    public string? Android2D;

    [JsonProperty("web")]
    public string? Web;

    /// <summary>Higher comes first.</summary>
    [JsonProperty("prior", NullValueHandling = NullValueHandling.Ignore)]
    public int Prior;

    [JsonProperty("premium", NullValueHandling = NullValueHandling.Ignore)]
    public bool Premium;

    /// <summary>Unlocked by a rewarded video. For a challenge picture: locked until its day.</summary>
    [JsonProperty("video", NullValueHandling = NullValueHandling.Ignore)]
    public bool Video;

    [JsonProperty("sugar", NullValueHandling = NullValueHandling.Ignore)]
    public bool Oxygen;

    [JsonProperty("date")]
    public long Timestamp;

    [JsonProperty("daily")]
    public bool daily;

    [JsonProperty("dailydate")]
    public string? dailyDate;

    /// <summary>The picture's day in its challenge week, from "1".</summary>
    [JsonProperty("name")]
    public string? challengeName;

    private DateTime challengeDate;

    [JsonProperty("collections", NullValueHandling = NullValueHandling.Ignore)]
    public string[] Collections = [];

    [JsonProperty("categories", NullValueHandling = NullValueHandling.Ignore)]
    public string[] Categories = [];

    [JsonProperty("hard_mode", NullValueHandling = NullValueHandling.Ignore)]
    public bool Hard;

    /// <summary>A bonus picture.</summary>
    [JsonProperty("hidden", NullValueHandling = NullValueHandling.Ignore)]
    public bool Hidden;

    /// <summary>Open from the start, whatever its gallery group: a picture that an artist added to their own copy.</summary>
    [JsonProperty("open", NullValueHandling = NullValueHandling.Ignore)]
    public bool Open;

    // The picture lists work these out; the server does not send them.
    public bool IsLockGroup;
    public int Number;
    public int PriceOxygen;
    public bool Unlocked;

    public override string? Asset => string.IsNullOrEmpty(Android2D) ? Android : Android2D;

    public bool IsRewarded { get => Video; set => Video = value; }

    public bool IsPremium { get => Premium; set => Premium = value; }

    public bool IsOxygen { get => Oxygen; set => Oxygen = value; }

    public bool Daily => daily && !string.IsNullOrEmpty(dailyDate);

    public DateTime DailyDate => CatalogueNumbers.ToDate(dailyDate);

    public bool Challenge => Collections.Length == 1;

    public int ChallengeName => CatalogueNumbers.ToInt(challengeName);

    /// <summary>Set by the challenge calendar.</summary>
    public DateTime ChallengeDate { get => challengeDate; set => challengeDate = value; }

    public long UpdateDate => CatalogueNumbers.DateOrKey(ref Timestamp, Key);

    public override string? GetScreenshot(DevicePower power) => power switch
    {
        DevicePower.MEDIUM => MediumImage,
        DevicePower.LOW => MiniImage,
        _ => Preview,
    };

    internal override void Repair(string catalogueKey)
    {
        base.Repair(catalogueKey);
        Collections ??= [];
        Categories ??= [];
    }
}
