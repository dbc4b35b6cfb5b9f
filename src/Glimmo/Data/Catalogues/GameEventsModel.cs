using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The time-limited events.</summary>
[Serializable]
public sealed class GameEventsModel : DBModel
{
    public const string FileName = "GameEvents.save";

    [JsonProperty("GameEvents")]
    public Dictionary<string, GameEventModel> GameEvents = [];

    public override bool IsEmpty => GameEvents is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.GameEvents;

    public override bool NeedWaiting() => false;

    public DateTime StartTime(GameEventModel? model, TimeProvider clock) =>
        model is null ? DateTime.MinValue : clock.UnixTimeStampToDateTime(model.StartTimestamp);

    public DateTime EndTime(GameEventModel? model, TimeProvider clock) =>
        model is null ? DateTime.MinValue : clock.UnixTimeStampToDateTime(model.EndTimestamp);

    /// <summary>The event running now. Where events overlap, the earlier entry wins.</summary>
    public GameEventModel? GetFirst(TimeProvider clock)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return GameEvents.Values.FirstOrDefault(model => model.StartTimestamp <= now && now <= model.EndTimestamp);
    }

    /// <summary>A picture of the event running now.</summary>
    public ImageModel? GetImage(string? key, TimeProvider clock) => GetFirst(clock)?.Images.Find(key);

    public bool HasImage(string? imageKey) => GetEventKey(imageKey) is not null;

    /// <summary>The key of the first event, running or not, that holds the picture.</summary>
    public string? GetEventKey(string? imageKey) =>
        GameEvents.FirstOrDefault(entry => entry.Value.Images.Find(imageKey) is not null).Key;

    /// <summary>Empty when the catalogue does not hold this very record.</summary>
    public string GetEventKey(GameEventModel? model) => GameEvents.FirstOrDefault(entry => entry.Value == model).Key ?? "";

    public bool IsCompletedEvent(string? eventKey, Func<string, bool> isImageCompleted) =>
        GameEvents.Find(eventKey)?.Images.Keys.All(isImageCompleted) ?? false;

    public string? BannerTitle(GameEventModel? model, string locale) => GetTranslate(model, GameEventModel.TitleKey, locale);

    /// <summary>The key itself when the event has no texts in the locale.</summary>
    public string? GetTranslate(GameEventModel? model, string key, string locale) => model?.Localization.Translate(key, locale);

    public int LevelsInStage(GameEventModel model) => model.LevelsInStage;

    public Color FirstColor(GameEventModel? model, IEngineLog? log = null) => (model?.ProgressBgColor).ToColor(log);

    /// <summary>One reminder for each event still to begin; null when the catalogue is empty.</summary>
    public List<NotificationInfo>? GetNotifications(TimeProvider clock, string locale) => IsEmpty
        ? null
        : GameEvents.Values
            .Where(model => model.StartTimestamp >= clock.GetUtcNow().ToUnixTimeMilliseconds())
            .Select(model => new NotificationInfo(
                StartTime(model, clock),
                GetTranslate(model, GameEventModel.BegunTitleKey, locale),
                GetTranslate(model, GameEventModel.BegunDescriptionKey, locale)))
            .ToList();

    internal override void Repair()
    {
        GameEvents = GameEvents.WithoutNulls();
        foreach (var gameEvent in GameEvents.Values)
            gameEvent.Repair();
    }

    internal override void LeaveOutKeysTooLong(List<string> leftOut)
    {
        foreach (var gameEvent in GameEvents.Values)
            gameEvent.Images = gameEvent.Images.WithFileNames(leftOut);
    }
}
