using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Modes.Events;

/// <summary>Pays the three stages of a game event: each once, the lowest first, and one for each check.</summary>
public sealed class EventStageRewards(
    RuntimeGameConfig runtime, UserPrefsManager prefs, LocalizationManager texts, DebugManager log, SignalBus signals)
{
    public const int Stages = 3;

    private const string LastEventKey = "game_events_last_key";

    /// <summary>After a change of event, the one that ended gets a last check and the new one waits for the next.</summary>
    public void CheckRewards(string currentEventKey)
    {
        var last = prefs.GetString(LastEventKey);
        var hasChanged = last.Length > 0 && last != currentEventKey;
        PayNextStage(hasChanged ? last : currentEventKey);

        // A stage paid has reached the disk with the balance; the key checked last is written behind the frame.
        prefs.SetString(LastEventKey, hasChanged ? "" : currentEventKey);
        prefs.Save();
    }

    private void PayNextStage(string eventKey)
    {
        if (!runtime.GameEvents.GameEvents.TryGetValue(eventKey, out var gameEvent))
            return;
        // With no pictures to a stage, every stage would be paid at once.
        if (gameEvent.LevelsInStage < 1)
        {
            log.LogError($"The event \"{eventKey}\" has {gameEvent.LevelsInStage} pictures to a stage; it pays nothing.");
            return;
        }

        var done = gameEvent.Images.Keys.Count(runtime.IsImageCompleted);
        var paidKey = KeptPreferences.EventStagesPaid(eventKey);
        var stage = Math.Max(prefs.GetInt(paidKey, -1), -1) + 2;
        if (stage is < 1 or > Stages || done < gameEvent.LevelsInStage * stage)
            return;

        // The mark is set first, so that it reaches the disk in the same write as the new balance; the user record keeps a copy
        // of it, written with its copy of the balance.
        prefs.SetInt(paidKey, stage - 1);
        var count = gameEvent.GetCountOfReward(stage, log);
        if (count <= 0)
            return;
        var currency = gameEvent.GetTypeOfReward(stage);
        signals.Fire(new ChangeParamsPointSignal(currency, count));
        signals.Fire(new ShowRewardWindow(texts.GetValue(LocalizationKey.congratulations_reward), count, currency));
    }
}
