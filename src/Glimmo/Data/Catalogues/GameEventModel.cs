using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>A set of pictures on offer for a limited time, with a reward for each stage reached.</summary>
[Serializable]
public sealed class GameEventModel
{
    public const string TitleKey = "key_title";
    public const string BegunTitleKey = "notification_begun_title";
    public const string BegunDescriptionKey = "notification_begun_description";

    /// <summary>File name of the banner.</summary>
    public string? PreviewUrl;

    public long BannerShowTimestamp;

    /// <summary>Unix milliseconds, inclusive.</summary>
    public long StartTimestamp;

    /// <summary>Unix milliseconds, inclusive.</summary>
    public long EndTimestamp;

    /// <summary>The event's colour in hex, with or without "#".</summary>
    public string? ProgressBgColor;

    /// <summary>Pictures to complete for each stage.</summary>
    public int LevelsInStage;

    public Dictionary<string, ImageModel> Images = [];
    public Dictionary<string, GameEventRewardModel> Rewards = [];

    /// <summary>Locale to key to text.</summary>
    public Dictionary<string, Dictionary<string, string>> Localization = [];

    /// <summary>The currency that a stage pays; drops when the stage has no reward.</summary>
    public Points GetTypeOfReward(int stage, DebugManager? log = null) =>
        FindReward(stage, log, "No need type")?.Currency ?? Points.drop;

    /// <summary>The amount that a stage pays; -1 when the stage has no reward.</summary>
    public int GetCountOfReward(int stage, DebugManager? log = null) =>
        FindReward(stage, log, "No need reward")?.Count ?? -1;

    internal void Repair()
    {
        Rewards ??= [];
        Localization = Localization.WithoutNulls();
        Images = Images.WithoutNulls();
        foreach (var (key, image) in Images)
            image.Repair(key);
    }

    private (Points Currency, int Count)? FindReward(int stage, DebugManager? log, string complaint)
    {
        foreach (var reward in Rewards.Values.Where(reward => reward.Stage == stage))
            return reward.Payout;
        log?.LogError(complaint);
        return null;
    }
}
